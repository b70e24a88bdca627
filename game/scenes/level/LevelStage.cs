namespace Salon.Game;

/// <summary>
/// What both salon levels share around the character: the room, the meter and buttons, the highlight
/// rays, the pointing hand, the reward bursts, the touch ripple and the sounds.
/// </summary>
internal static class LevelStage
{
    /// <summary>Side of the round buttons in canvas units: at least a sixth of the view's width.</summary>
    public const float ButtonSize = 200f;

    private const float NextSize = ButtonSize + 20f;
    private const float NextPulse = 1.15f;

    /// <summary>
    /// Canvas height of the top bar (meter and buttons), in canvas units from the centre: the Next
    /// button at the height of its pulse stays clear of the safe margin along the top edge.
    /// </summary>
    public const float TopBarY = MenuUi.ViewTop - MenuUi.SafeTopMargin - NextSize * NextPulse / 2;

    /// <summary>
    /// The meter stands between the new-customer button and Next, clear of both (of Next at the
    /// height of its pulse too).
    /// </summary>
    private const float MeterWidth = 324f, MeterX = 105f;

    /// <summary>The rays turn slowly: a quarter turn in about six seconds.</summary>
    public const float RaysDegreesPerStep = 0.3f;

    /// <summary>
    /// Adds the level controller's object and everything shared; returns the controller to wire. A
    /// customer raised by <paramref name="seatLift"/> and drawn at <paramref name="seatScale"/> gets
    /// her chair and her reward bursts moved with her.
    /// </summary>
    public static level3 Open(SceneBuilder s, string nextScene, float seatLift = 0f, float seatScale = 1f, string[]? voices = null,
        Action<StoredSettings>? seatNext = null)
    {
        var level = s.Object("level").Add<level3>();

        s.Object("salon", o => o.With<SpriteRenderer>(r => { r.Sprite = Art.Get("bg/salon"); r.SortingOrder = Layer.Wall; }));
        var chair = s.Object("chair", o => o.At(0, seatLift + seatScale * (Face.Head.Y - 2.3f)).Scaled(seatScale)
            .With<SpriteRenderer>(r => { r.Sprite = Art.Get("bg/chair"); r.SortingOrder = Layer.Chair; }));

        TopBar(s, level, nextScene);
        NewCustomerButton.Build(s, chair, seatNext ?? CharacterLook.SeatNext);
        Pointers(s, level);
        var camera = PhotoBooth.Build(s, level, new Vector2(0, seatLift + seatScale * (Face.Head.Y - PhotoBooth.BelowHead)), seatScale);
        level.cameraButton = camera.button;
        Rewards(s, level, seatLift + seatScale * (Face.HairTop.Y - 0.3f));
        Sounds(s, level, voices ?? ChildVoices);
        return level;
    }

    private static void TopBar(SceneBuilder s, level3 level, string nextScene)
    {
        s.Object("ui", ui =>
        {
            ui.With<Canvas>(c => c.SortOrder = 1);
            ui.Child("statusSlider", o =>
            {
                o.At(MeterX, TopBarY).With<UiRect>(r => r.Size = new Vector2(MeterWidth, 56));
                level.statusSlider = o.Add<Slider>(sl => { sl.Fill = Colour.Hex("#ff6fae"); sl.Background = new Colour(1, 1, 1, 0.9f); });
                o.Child("meterFrame", f => f.With<UiRect>(r => r.Size = new Vector2(MeterWidth * 10 / 9, 75))
                    .With<UiImage>(i => { i.Sprite = Art.Get("ui/meter_frame"); i.PreserveAspect = false; }));
            });
            ui.Child("backBtn", o => o.At(-420, TopBarY)
                .With<UiRect>(r => r.Size = new Vector2(ButtonSize, ButtonSize))
                .With<UiImage>(i => i.Sprite = Art.Get("ui/btn_back"))
                .With<Button>(b => b.Bind(level.GoToSelection)));
            // Next works from the start; its picture rests smaller and softer until the level is done.
            var next = ui.AddChild("NextBtn", o => o.At(420, TopBarY)
                .With<UiRect>(r => r.Size = new Vector2(NextSize, NextSize))
                .With<Button>(b => b.Bind(() => level.GoToNextLeve(nextScene)))
                .WithReadyPulse(NextPulse, 0.5f));
            var picture = next.AddChild("picture", p => p
                .With<UiRect>(r => r.Size = new Vector2(NextSize, NextSize))
                .With<UiImage>(i => i.Sprite = Art.Get("ui/btn_next"))).Object.Get<UiImage>()!;
            next.Add<QuietUntilReady>(q => { q.pulse = next.Object.Get<ScaleHelper2>()!; q.picture = picture; });
            level.NextBtn = next;
        });
    }

    private static void Pointers(SceneBuilder s, level3 level)
    {
        // Parked below the view until the first hint puts them behind a tool.
        level.rays = s.Object("rays", o => o.At(0, -20).Scaled(0.8f)
            .With<SpriteRenderer>(r => { r.Sprite = Art.Get("fx/rays"); r.SortingOrder = Layer.Rays; r.Colour = new Colour(1, 1, 1, 0.9f); })
            .With<Rotate>(spin => spin.speed = RaysDegreesPerStep));

        level.handIndi = s.Object("handIndi", o =>
        {
            o.At(Face.Head.X, Face.Head.Y - 0.3f).Inactive()
                .With<SpriteRenderer>(r => { r.Sprite = Art.Get("fx/hand"); r.SortingOrder = Layer.Hand; });
            var tap = new AnimationClip("handIndiTap", loop: true)
                .Scale(0, Vector3.One).Scale(0.35f, new Vector3(0.85f, 0.85f, 1)).Scale(0.7f, Vector3.One);
            var brows = new AnimationClip("handIndiEyeBrow", loop: true)
                .Position(0, new Vector3(Face.Brows.X - 0.5f, Face.Brows.Y + 0.45f, 0))
                .Position(0.8f, new Vector3(Face.Brows.X + 0.5f, Face.Brows.Y + 0.45f, 0))
                .Position(1.6f, new Vector3(Face.Brows.X - 0.5f, Face.Brows.Y + 0.45f, 0));
            o.With<Animation>(a => { a.Add(tap); a.Add(brows); }).With<HandBob>(h => h.idleClip = tap.Name);
        });

        level.FingerEffect = s.Object("FingerEffect", o => o.At(0, -20).With<ParticleSystem>(ParticleLooks.Ripple));
    }

    private static void Rewards(SceneBuilder s, level3 level, float burstY)
    {
        // The rewards open above the head and rain down around the customer, not over the face.
        var bursts = s.Object("explosions", o => o.At(Face.HairTop.X, burstY));
        level.explosion =
        [
            bursts.AddChild("confetti").Add<ParticleSystem>(ParticleLooks.Confetti),
            bursts.AddChild("stars").Add<ParticleSystem>(ParticleLooks.Stars),
            bursts.AddChild("sparkles").Add<ParticleSystem>(ParticleLooks.Sparkles),
        ];
        level.bubbles = s.Object("bubbles", o => o.At(0, -20)).Add<ParticleSystem>(ParticleLooks.Bubbles);

        // The end of the level: a shower of stars from the same place, and sparkles on the mirror behind her.
        level.starBurst = bursts.AddChild("endStars").Add<ParticleSystem>(ParticleLooks.StarBurst);
        var mirror = s.Object("mirrorSparkles", o => o.At(MirrorCentre.X, MirrorCentre.Y));
        level.mirrorSparkles = [.. MirrorGlintDegrees.Select((degrees, i) =>
        {
            float a = degrees * MathF.PI / 180f;
            return mirror.AddChild($"glint{i + 1}", o => o.At(MirrorRimRadius * MathF.Cos(a), MirrorRimRadius * MathF.Sin(a)))
                .Add<ParticleSystem>(ParticleLooks.MirrorSparkles);
        })];
    }

    /// <summary>The middle of the round mirror in the salon's wall and its gold rim's radius, in world units.</summary>
    private static readonly Vector2 MirrorCentre = new(0, 1.5f);
    private const float MirrorRimRadius = 1.9f;
    /// <summary>Where the sparkles twinkle on the rim: all round the top and down its sides, where she leaves it in view.</summary>
    private static readonly float[] MirrorGlintDegrees = [-40, -10, 15, 40, 65, 90, 115, 140, 165, 190, 220];

    // Every sound a salon step may ask for, one source per row under "sounds", wired to the level's
    // field. Every level scene gets every row, so whichever tools a scene offers find their sound
    // ready; the bank knows which working sounds loop.
    private static readonly (string Sound, Action<level3, AudioSource> Wire)[] SoundRows =
    [
        ("completion", (l, a) => l.completion = a),
        ("click", (l, a) => l.clickSound = a),
        ("drop", (l, a) => l.dropSound = a),
        ("rub", (l, a) => l.rubSound = a),
        ("towel", (l, a) => l.towelSound = a),
        ("brush", (l, a) => l.brushSound = a),
        ("razor", (l, a) => l.razorSound = a),
        ("shower", (l, a) => l.showerSound = a),
        ("dryer", (l, a) => l.dryerSound = a),
        ("comb", (l, a) => l.combSound = a),
        ("scissor", (l, a) => l.scissorSound = a),
        ("shaver", (l, a) => l.shaverSound = a),
        ("spray", (l, a) => l.spraySound = a),
        ("sparay", (l, a) => l.sparaySound = a),
        ("shineOff", (l, a) => l.shineOffSound = a),
        ("curler", (l, a) => l.curlerSound = a),
        ("boing", (l, a) => l.boingSound = a),
        ("tonic", (l, a) => l.tonicSound = a),
        ("grown", (l, a) => l.grownSound = a),
        ("cheer", (l, a) => l.cheerSound = a),
        // Played softer than the rest: it answers a press that does nothing.
        ("notYet", (l, a) => { l.notYetSound = a; a.Volume = 0.5f; }),
    ];

    /// <summary>The seated child's reactions, by sound bank name.</summary>
    public static readonly string[] ChildVoices = ["voice1", "voice2", "voice3", "voice4"];

    private static void Sounds(SceneBuilder s, level3 level, string[] voiceNames)
    {
        var sounds = s.Object("sounds");
        foreach (var (sound, wire) in SoundRows) wire(level, sounds.Sound(sound));
        sounds.Add<FingerPace>();

        var voices = s.Object("voices");
        var manager = voices.Add<SoundsManagerr>();
        manager.ExpressionSound = [.. voiceNames.Select(name => voices.Sound(name))];
        // The seated child's rewards in her own register; the barber's customer keeps his deep voice.
        if (voiceNames == ChildVoices) VoiceRegisters.Apply(CharacterLook.Chosen(s.Engine.Settings).Name, manager.ExpressionSound);
    }
}
