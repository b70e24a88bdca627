namespace Salon.Desktop.Hosting;

/// <summary>What the frame pacer sees of one frame after the game's step.</summary>
/// <param name="Away">The window is minimised or has lost focus.</param>
/// <param name="Lively">Something moves that wants every frame: a finger down or moving, a tween that ends, particles, a photo, a scene just loaded.</param>
/// <param name="Fingerprint">The <see cref="Drawing.FrameFingerprint"/> of what the frame would draw.</param>
/// <param name="Changing">The picture changes though the fingerprint may not: slow twinkles drift, pictures or photos wait for a drawing to be made or uploaded.</param>
/// <param name="Resized">The window changed size since the last frame.</param>
public readonly record struct FrameSignals(bool Away, bool Lively, ulong Fingerprint, bool Changing, bool Resized);

/// <summary>
/// Decides how long frames are and which are drawn. Lively frames come 60 a second and are all
/// drawn; when only the slow ambient loops move (a blink, a pulse, turning rays), frames come 30 a
/// second and are drawn when the picture changed; a frame that would draw the same picture as the
/// last is never drawn; a window away from the player draws nothing and wakes ten times a second
/// only to step the game and read its events. Every frame reads input, so a press is answered on the
/// next frame, which is lively again.
/// </summary>
public sealed class FramePacer
{
    public const double FrameSeconds = 1.0 / 60.0;
    /// <summary>Frame length when only ambient loops move.</summary>
    public const double CalmFrameSeconds = 1.0 / 30.0;
    public const double AwaySeconds = 0.1;

    private ulong _drawnFingerprint;
    private Vector2 _pointer;
    private int _width, _height;
    private bool _drawnOnce, _wasAway;

    /// <summary>Frames drawn and frames left out so far.</summary>
    public long Drawn { get; private set; }
    public long Skipped { get; private set; }

    /// <summary>
    /// What this frame shows, read after the game's step: the finger as the game saw it, the tweens
    /// and particles at work, and the fingerprint of the picture (only when nothing lively makes it moot).
    /// The host adds whether the window is away, how many textures and photos it uploaded so far (a
    /// picture made since the last drawing changes it), whether pictures wait to be made or uploaded,
    /// and whether a photo waits for the next drawing to be taken.
    /// </summary>
    public FrameSignals Watch(Engine engine, Letterbox view, int windowWidth, int windowHeight, bool away,
        int texturesMade, bool picturesPending, bool photoWaiting)
    {
        bool resized = windowWidth != _width || windowHeight != _height;
        _width = windowWidth;
        _height = windowHeight;
        var input = engine.Input;
        bool fingerMoved = input.Position != _pointer;
        _pointer = input.Position;
        if (away) return new FrameSignals(Away: true, Lively: false, Fingerprint: 0, Changing: false, Resized: resized);
        Drawing.FrameFingerprint.Particles(engine, out bool flying, out bool drifting);
        bool lively = flying || photoWaiting || input.Held || input.Released || fingerMoved || input.KeysWentDown.Length > 0
            || engine.Tweens.AnyOneShotAtWork;
        ulong fingerprint = lively ? 0 : Drawing.FrameFingerprint.Of(engine, view, windowWidth, windowHeight, texturesMade);
        return new FrameSignals(away, lively, fingerprint, drifting || picturesPending, resized);
    }

    /// <summary>How long the frame after this one lasts, from what this one showed.</summary>
    public double NextFrameSeconds(in FrameSignals s) => s.Away ? AwaySeconds : s.Lively ? FrameSeconds : CalmFrameSeconds;

    /// <summary>Whether this frame is drawn; call once a frame, after the game's step.</summary>
    public bool ShouldDraw(in FrameSignals s)
    {
        bool back = _wasAway && !s.Away;
        _wasAway = s.Away;
        bool draw;
        // A window that opens without focus still shows its first picture, and a resize needs a new one.
        if (!_drawnOnce || s.Resized) draw = true;
        else if (s.Away) draw = false;
        else if (back || s.Lively) draw = true;
        else draw = s.Fingerprint != _drawnFingerprint || s.Changing;
        if (!draw)
        {
            Skipped++;
            return false;
        }
        _drawnOnce = true;
        _drawnFingerprint = s.Fingerprint;
        Drawn++;
        return true;
    }
}
