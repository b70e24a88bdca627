namespace Salon.Game;

/// <summary>
/// The grown-ups' play-time reminder, for the whole run. It counts the seconds the game is played in
/// front (not in the background, not while an ad has paused it); when a round's minutes are up the
/// salon closes gently: the customer waves good night while the music fades, then a sleeping moon
/// stays over every scene and takes every touch. Only the parental gate opens it again, for another
/// round of the same length. The round's time and the closing are stored, so leaving the game and
/// starting it again does not undo them.
/// </summary>
public class PlayTimeReminder : Behaviour
{
    /// <summary>Played seconds are stored this often, so a sudden end loses little of a round.</summary>
    public const float StoreEverySeconds = 5f;
    public const float WaveSeconds = 3f;
    public const float FadeSeconds = 2.5f;
    public const float VeilAlpha = 0.97f;
    public const float HandRestDegrees = 16f;

    /// <summary>The reminder of the calling code's engine.</summary>
    public static PlayTimeReminder? Instance => Engine.Current?.Services.Find<PlayTimeReminder>();

    /// <summary>The closing picture: a veil over everything, active while the salon is closed.</summary>
    public SceneObject night = null!;
    public UiImage veil = null!;
    /// <summary>The customer and her waving hand, shown while she says good night.</summary>
    public SceneObject goodbye = null!;
    public SceneObject hand = null!;
    /// <summary>The sleeping moon with its words, shown once she has gone.</summary>
    public SceneObject moon = null!;

    private double played;
    private int stored;
    private float musicVolume = 1f;
    private MusicPlayer? fadedMusic;
    private RunningRoutine? closing;

    /// <summary>Whether the salon is closed for the night (the closing included).</summary>
    public bool IsClosed { get; private set; }

    /// <summary>Seconds of the current round played so far.</summary>
    public double Played => played;

    public static int Minutes(StoredSettings settings)
    {
        int m = settings.GetInt(StoredKeys.playTimeMinutes);
        return Array.IndexOf(ParentsCorner.PlayTimeChoices, m) >= 0 ? m : 0;
    }

    /// <summary>A grown-up's choice of length: a new round starts from nothing.</summary>
    public static void Choose(Engine engine, int minutes)
    {
        engine.Settings.SetInt(StoredKeys.playTimeMinutes, Array.IndexOf(ParentsCorner.PlayTimeChoices, minutes) >= 0 ? minutes : 0);
        engine.Settings.SetInt(StoredKeys.playTimePlayed, 0);
        engine.Services.Find<PlayTimeReminder>()?.StartRound();
    }

    public override void WhenCreated()
    {
        if (!FirstCopy.Keep(this)) return;
        played = stored = Math.Max(0, Engine.Settings.GetInt(StoredKeys.playTimePlayed));
        // Closed when the game was left: it opens closed, the moon already up.
        if (Minutes(Engine.Settings) > 0 && Engine.Settings.GetInt(StoredKeys.playTimeUp) == 1)
        {
            ShowNight(at: 1f);
            KeepClosed();
        }
    }

    public override void EveryFrame()
    {
        int minutes = Minutes(Engine.Settings);
        if (IsClosed)
        {
            // Switched off elsewhere (another copy of the game, say): nothing keeps it closed.
            if (minutes == 0) Reopen();
            else KeepClosed();
            return;
        }
        if (minutes == 0 || !Engine.InFront) return;
        played += Engine.Time.Delta;
        if (played - stored >= StoreEverySeconds) Store();
        if (played < minutes * 60.0) return;
        Store();
        Engine.Settings.SetInt(StoredKeys.playTimeUp, 1);
        ShowNight(at: 0f);
        closing = StartRoutine(CloseForTheNight());
        KeepClosed();
    }

    /// <summary>Asks the gate; a grown-up who passes it opens the salon for another round of the same length.</summary>
    public void AskToReopen() => Engine.Services.Find<ParentalGate>()?.Open(Reopen);

    private void StartRound()
    {
        played = stored = 0;
        Engine.Settings.SetInt(StoredKeys.playTimePlayed, 0);
    }

    private void Store()
    {
        stored = (int)played;
        Engine.Settings.SetInt(StoredKeys.playTimePlayed, stored);
    }

    private Routine CloseForTheNight()
    {
        Engine.Tweens.Run(goodbye, TweenRequest.ScaleTo(Vector3.One) with { Time = 0.6f, Ease = Ease.easeOutBack });
        Engine.Tweens.Run(hand, TweenRequest.RotateTo(new Vector3(0, 0, -HandRestDegrees)) with { Time = 0.4f, Ease = Ease.easeInOutSine, Loop = TweenLoop.pingPong });
        // The veil darkens and the music fades together while she waves.
        for (float t = 0f; t < FadeSeconds; t += Engine.Time.Delta)
        {
            float k = t / FadeSeconds;
            SetVeil(k);
            Music(1f - k);
            yield return Wait.Frame;
        }
        SetVeil(1f);
        Music(0f);
        yield return Wait.For(MathF.Max(0f, WaveSeconds - FadeSeconds));
        Engine.Tweens.Run(goodbye, TweenRequest.ScaleTo(Vector3.Zero) with { Time = 0.4f, Ease = Ease.easeInBack });
        yield return Wait.For(0.4f);
        goodbye.SetActive(false);
        moon.SetActive(true);
        moon.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        Engine.Tweens.Run(moon, TweenRequest.ScaleTo(Vector3.One) with { Time = 0.9f, Ease = Ease.easeOutBack });
    }

    // at 0: the closing starts (she waves); at 1: closed, the moon already shown.
    private void ShowNight(float at)
    {
        IsClosed = true;
        night.SetActive(true);
        bool over = at >= 1f;
        goodbye.SetActive(!over);
        goodbye.LocalScale = over ? Vector3.One : Vector3.Zero;
        moon.SetActive(over);
        moon.LocalScale = Vector3.One;
        SetVeil(at);
        if (over) Music(0f);
    }

    private void KeepClosed()
    {
        // The salon takes no touches while closed; a tool in hand is let go.
        if (!Engine.Pointer.WorldBlocked) Engine.Pointer.WorldBlocked = true;
        // Closed with no closing under way: silent, also when the music came after the closing did.
        if (closing is not { Finished: false } && fadedMusic == null) Music(0f);
    }

    private void Reopen()
    {
        closing?.Stop();
        closing = null;
        Engine.Tweens.StopAll(hand);
        hand.LocalEulerAngles = new Vector3(0, 0, HandRestDegrees);
        IsClosed = false;
        StartRound();
        Engine.Settings.SetInt(StoredKeys.playTimeUp, 0);
        night.SetActive(false);
        Music(1f);
        fadedMusic = null;
        if (Engine.Services.Find<ExitPanel>() is not { IsAsking: true }) Engine.Pointer.WorldBlocked = false;
    }

    private void SetVeil(float k)
    {
        var c = veil.Colour;
        veil.Colour = c with { a = VeilAlpha * Math.Clamp(k, 0f, 1f) };
    }

    // The background music is the exit panel's; its own volume is kept and given back on reopening.
    private void Music(float share)
    {
        if (Engine.Services.Find<ExitPanel>()?.MusicSource is not { } music) return;
        if (fadedMusic != music)
        {
            fadedMusic = music;
            musicVolume = music.Volume;
        }
        music.Volume = musicVolume * Math.Clamp(share, 0f, 1f);
        if (share >= 1f) fadedMusic = null;
    }
}
