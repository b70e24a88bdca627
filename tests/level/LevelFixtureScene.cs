using System.Numerics;
using Salon.Game;
using Salon.Platform;

namespace Salon.Tests.Level;

/// <summary>
/// A bare salon level with every object the hair-wash and face-care steps touch, named, tagged and
/// wired as the level expects: a head, work spots, patches and eye places up top, one tool per tray
/// in a row along the bottom of the sliding group. Loaded under any scene name; on "level1" the face
/// brush of the first pass is the one with the second-pass brush beside it.
/// </summary>
public static class LevelFixtureScene
{
    /// <summary>
    /// Tray places are local to group1, so GroupStart is added to them: the first tray, at -2 in
    /// the row, stands at 2 in the world until the row slides.
    /// </summary>
    public const float TrayY = -3.5f;
    public const float TraySpacing = 1.2f;
    public static readonly Vector3 GroupStart = new(4, 0, 0);
    public static readonly Vector3 HeadAt = new(0, 2.5f, 0);

    /// <summary>Registers the fixture under each name and, when asked, an ad controller stand-in beside it.</summary>
    public static void Register(SceneRegistry scenes, bool withAds, params string[] names)
    {
        // The same builder serves each name; what differs on "level1" is decided inside Build from
        // the engine's scene name.
        foreach (var name in names) scenes.Add(name, s => Build(s, withAds));
        // An empty scene, so that a change to this name finds something registered.
        scenes.Add("levelSelection", _ => { });
    }

    public static void Build(SceneBuilder s, bool withAds)
    {
        if (withAds) s.Object("ads", o => o.With<AdsController>());

        var controller = s.Object("level");
        var level = controller.Add<level3>();
        var voice = s.Object("voice").Add<AudioSource>(a => a.Clip = Clip("voice"));
        controller.With<SoundsManagerr>(m => m.ExpressionSound = [voice]);

        // ---- shared objects ----
        level.statusSlider = s.Object("statusSlider").Add<Slider>();
        // The collider starts disabled, so a tool held over the head makes no contact until it is
        // switched on.
        level.headCollider = s.Object("headCollider", o => o.At(HeadAt.X, HeadAt.Y).With<BoxCollider>(b => { b.Size = new Vector2(2.4f, 2f); b.Enabled = false; }));
        level.handIndi = s.Object("handIndi", o => o.Inactive().With<SpriteRenderer>().With<Animation>(a => a.Add(new AnimationClip("handIndiEyeBrow"))));
        level.rays = s.Object("rays");
        level.NextBtn = s.Object("NextBtn", o => o.With<ScaleHelper2>(p => { p.FinalScale = new Vector3(1.1f, 1.1f, 1); p.loopType = TweenLoop.pingPong; p.Enabled = false; }));
        level.FingerEffect = s.Object("FingerEffect", o => o.With<ParticleSystem>());
        level.explosion = [s.Object("burst0").Add<ParticleSystem>(), s.Object("burst1").Add<ParticleSystem>()];
        level.bubbles = s.Object("bubbles").Add<ParticleSystem>();
        level.hairParticle = s.Object("hairParticle").Add<ParticleSystem>();
        level.sparkParticle = s.Object("sparkParticle").Add<ParticleSystem>();

        level.completion = Sound(s, "completion");
        level.clickSound = Sound(s, "clickSound");
        level.dropSound = Sound(s, "dropSound");
        level.rubSound = Sound(s, "rubSound");
        level.towelSound = Sound(s, "towelSound");
        level.brushSound = Sound(s, "brushSound");
        level.razorSound = Sound(s, "razorSound");
        level.showerSound = Sound(s, "showerSound");
        level.dryerSound = Sound(s, "dryerSound");
        level.combSound = Sound(s, "combSound");
        level.scissorSound = Sound(s, "scissorSound");
        level.shaverSound = Sound(s, "shaverSound");
        level.spraySound = Sound(s, "spraySound");
        level.sparaySound = Sound(s, "sparaySound");
        level.shineOffSound = Sound(s, "shineOffSound");
        level.curlerSound = Sound(s, "curlerSound");
        level.boingSound = Sound(s, "boingSound");

        // ---- the character ----
        level.shampooDrops = s.Object("shampooDrops", o => o.Child("drop0", Faded).Child("drop1", Faded));
        level.dust = s.Object("dust", o => o.Child("dirt0", Sprite).Child("dirt1", Sprite));
        level.waterDrops = s.Object("waterDrops", Faded);
        // The order of the children counts: the overlay is child 0 and the spot set child 1, and
        // code that works on the foam by index relies on it.
        level.foam = s.Object("foam", o => o
            .Child("foamOverlay", c => c.Inactive().With<SpriteRenderer>())
            .Child("foamSpots", c => Spots(c, 1.5f, -0.6f, 0f, 0.6f)));
        var foam2 = s.Object("foam2", o => o.Inactive()
            .Child("foamOverlay2", c => c.With<SpriteRenderer>())
            .Child("maskFoam", c => Spots(c, 0.8f, -0.6f, 0f, 0.6f)));
        level.foam2 = foam2;
        // Picks the spot set by index, so it must stay the second child of foam2.
        level.maskFoam = foam2.Object.GetChild(1);
        // Here the set itself is inactive as well as its spots, so both have to be activated
        // before a spot can be touched.
        level.maskTwizzer = s.Object("maskTwizzer", o => Spots(o.Inactive(), 3.2f, -0.5f, 0.5f));
        level.eyeBrow = s.Object("eyeBrow", o => o.Child("hair0", Sprite).Child("hair1", Sprite));
        level.blackHeads = Patch(s, -0.8f);
        level.blackHeads2 = Patch(s, 0.8f);
        level.cocumberD = [EyePlace(s, -0.6f), EyePlace(s, 0.6f)];
        level.eyeBlink = s.Object("eyeBlink", o => o.Inactive().With<SpriteRenderer>());
        // This set and the shaver's carry their own tags in place of the default "mask", so
        // contacts can be told apart by tag.
        level.maskScissor = s.Object("maskScissor", o => Spots(o, 4f, "Player", -0.9f, -0.3f, 0.3f, 0.9f));
        level.maskShaver = s.Object("maskShaver", o => Spots(o, 1.1f, "Finish", -0.5f, 0f, 0.5f));
        level.beard = s.Object("beard", Sprite);
        level.moustaches = s.Object("moustaches", Sprite);
        level.beardSmall = s.Object("beardSmall", Sprite);

        // ---- the sliding shelf of tools ----
        var group1 = s.Object("group1", o => o.At(GroupStart.X, GroupStart.Y));
        level.group1 = group1;
        int slot = 0;
        // Adds a tray to the row with the tool inside and returns the tool. With deep set, an
        // extra slot object sits between tray and tool, so the tool's parent is not the tray.
        SceneObject Tray(string name, Action<ObjectBuilder> tool, bool deep = false)
        {
            group1.Child($"{name}Tray", tb =>
            {
                // Each call takes the next slot, so the order of calls is the order in the row:
                // slot 0 stands at -2, slot 1 at -0.8 and slot 2 at 0.4.
                tb.At(slot++ * TraySpacing - 2, TrayY);
                if (deep) tb.Child($"{name}Slot", sb => sb.Child(name, tool));
                else tb.Child(name, tool);
            });
            // The tray just added is the last child; taking it by position rather than by name
            // matters because the brushM and cocumber trays share names.
            var holder = group1.Object.GetChild(group1.Object.ChildCount - 1);
            return deep ? holder.GetChild(0).GetChild(0) : holder.GetChild(0);
        }

        level.shampoo = Tray("shampoo", o => Tool(o).Child("shampooFlow", Particles));
        level.sponge = Tray("sponge", o => Tool(o).Child("spongeCollider", Tip));
        level.shower2 = Tray("shower2", o => Tool(o).Child("showerCollider2", Tip).Child("showerWater", Particles));
        level.towel = Tray("towel", o => Tool(o).Child("towelOpen", c => c.With<SpriteRenderer>(r => r.Enabled = false)));
        level.dryer = Tray("dryer", o => Tool(o).Child("dryerAir", Particles));
        // On "level1" the first brush gets the tip named brushMCollider2 and a second brush
        // carries brushMCollider; elsewhere the only brush carries brushMCollider. The extra tray
        // also moves each later tool one slot on, so the remover stands at 5.2 instead of 4.
        bool faceCare = s.Engine.SceneName == "level1";
        level.brushM = Tray("brushM", o => Tool(o).Child(faceCare ? "brushMCollider2" : "brushMCollider", Tip).Child("lather", Particles), deep: true);
        if (faceCare) level.brushM2 = Tray("brushM", o => Tool(o).Child("brushMCollider", Tip).Child("lather2", Particles), deep: true);
        level.remover = Tray("remover", o => Tool(o).Child("dotCollider", Tip));
        level.twizzer = Tray("twizer", o => Tool(o).Child("twizerCollider", Tip).Child("sparkle", Particles), deep: true);
        // Two separate tools with the same name, kept apart by their index in the array.
        level.cocumberP = [Tray("cocumber", o => Tool(o, 0.6f)), Tray("cocumber", o => Tool(o, 0.6f))];
        level.scissor = Tray("scissor", o => Tool(o).With<Animation>(a => a.Add(new AnimationClip("snip").Rotation(0, 0).Rotation(0.1f, -14).Rotation(0.2f, 0)))
            .Child("snips", Particles).Child("scissorCollider", Tip), deep: true);
        level.shaver = Tray("shaver", o => Tool(o).Child("beardBits", Particles).Child("shaverCollider", Tip), deep: true);
        level.razor = Tray("razor", o => Tool(o).Child("razorCollider", Tip), deep: true);

        // The stops the steps slide the row to, each balancing the trays of its step as a shelf does.
        var stops = group1.Add<ShelfStops>();
        // Reads the tray's place and not the tool's, since a tool's local position is relative to
        // its own parent. The towel stop, for example, balances 1.6 (slot 3) and 4 (slot 5).
        void Stop(string name, params SceneObject[] tools) =>
            stops.Add(name, ShelfStops.Balancing(tools.Select(t => TrayOf(t, group1.Object).LocalPosition.X)));
        Stop("towel", level.towel, level.brushM);
        Stop("dryer", level.brushM, level.dryer);
        // Uses the second brush where there is one, so on "level1" this stop balances slot 6 in
        // place of slot 5.
        Stop("mask", level.shower2, level.towel, faceCare ? level.brushM2 : level.brushM);
        Stop("remover", level.remover, level.cocumberP[0], level.cocumberP[1]);
    }

    private static SceneObject TrayOf(SceneObject tool, SceneObject row)
    {
        // Climbs until the parent is the row: one step for a plain tool, two for a deep one. The
        // tool must lie somewhere below the row, or the climb runs out of parents.
        var tray = tool;
        while (tray.Parent != row) tray = tray.Parent!;
        return tray;
    }

    private static AudioClip Clip(string name) => AudioClip.Silent(name, 1f, 100);

    private static AudioSource Sound(SceneBuilder s, string name) => s.Object(name).Add<AudioSource>(a => a.Clip = Clip(name));

    private static void Sprite(ObjectBuilder o) => o.With<SpriteRenderer>();

    /// <summary>
    /// Starts with zero alpha, so the drops are there but invisible until something raises their
    /// colour.
    /// </summary>
    private static void Faded(ObjectBuilder o) => o.With<SpriteRenderer>(r => r.Colour = new Colour(1, 1, 1, 0));

    private static void Particles(ObjectBuilder o) => o.With<ParticleSystem>();

    private static void Spots(ObjectBuilder set, float y, params float[] xs) => Spots(set, y, "mask", xs);

    private static void Spots(ObjectBuilder set, float y, string tag, params float[] xs)
    {
        // Spots are numbered from 0 in the order of xs, which is the order LevelDriver.Paint
        // visits them in.
        for (int i = 0; i < xs.Length; i++)
        {
            float x = xs[i];
            // A spot is off in three ways: the object, its mask and its collider, and each must be
            // switched on separately. With a radius of 0.15 and centres at least 0.5 apart,
            // neighbouring spots leave a gap of 0.2 or more.
            set.Child($"spot{i}", c => c.At(x, y).Tagged(tag).Inactive()
                .With<SpriteMask>(m => m.Enabled = false)
                .With<CircleCollider>(k => { k.Radius = 0.15f; k.Enabled = false; }));
        }
    }

    /// <summary>
    /// Both patches get the same object name, so a lookup by name cannot tell left from right; the
    /// level's two fields do.
    /// </summary>
    private static SceneObject Patch(SceneBuilder s, float x) =>
        s.Object("blackHeads", o => o.At(x, 0.2f).With<SpriteRenderer>().With<BoxCollider>(b => { b.Size = new Vector2(0.5f, 0.5f); b.Enabled = false; }));

    /// <summary>
    /// The place starts with its renderer and collider off, so it neither shows nor takes contact
    /// until a step enables it.
    /// </summary>
    private static SceneObject EyePlace(SceneBuilder s, float x) =>
        s.Object("cocumberD", o => o.At(x, 2f)
            .With<SpriteRenderer>(r => r.Enabled = false)
            .With<BoxCollider>(b => { b.Size = new Vector2(0.4f, 0.4f); b.Enabled = false; }));

    /// <summary>A tool at rest: not yet offered, so it neither pulses nor takes the pointer.</summary>
    private static ObjectBuilder Tool(ObjectBuilder o, float size = 1f) => o
        .With<SpriteRenderer>(r => r.SortingOrder = 10)
        .With<BoxCollider>(b => { b.Size = new Vector2(size, size); b.Enabled = false; })
        .With<ScaleHelper2>(p => { p.FinalScale = new Vector3(1.1f, 1.1f, 1); p.loopType = TweenLoop.pingPong; p.time = 0.5f; p.Enabled = false; })
        .With<level3DragTool>()
        .With<MovingBody>();

    /// <summary>A tool's working tip: live only while the tool is held.</summary>
    private static void Tip(ObjectBuilder o) => o
        .With<BoxCollider>(b => { b.Size = new Vector2(0.2f, 0.2f); b.Enabled = false; })
        .With<level3DragTool>()
        .With<MovingBody>();
}
