namespace Salon.Game.Autoplay;

/// <summary>One frame of a bot's play: the driver puts the finger where the bot says and runs a frame.</summary>
public readonly struct Tick;

/// <summary>
/// The bot's finger: where it is on the screen and whether it is down, and the moves a child makes
/// with it, each a sequence of frames. Speeds are a child's: a quick swoop empty-handed, slower with
/// a tool in hand. Targets are read again every frame, so the finger follows what slides.
/// </summary>
public sealed class Finger(Engine engine)
{
    /// <summary>World units a second the empty hand travels, and the hand carrying a tool.</summary>
    public const float SwoopSpeed = 9f, CarrySpeed = 5f;
    /// <summary>How long a tap stays down, and the look a child takes before pressing.</summary>
    public const float TapSeconds = 0.1f, LookSeconds = 0.2f;

    private static readonly Tick Frame = default;

    public Engine Engine { get; } = engine;

    /// <summary>Screen pixels, y down.</summary>
    public Vector2 Position { get; set; } = engine.Camera.ScreenSize / 2;
    public bool Held { get; private set; }

    public Vector2 ScreenOf(SceneObject o) => Engine.Ui.ScreenPointOf(o);
    public Vector2 ScreenOf(Vector3 world) => Engine.Camera.WorldToScreen(world);
    public Vector3 WorldOf(Vector2 screen) => Engine.Camera.ScreenToWorld(screen);

    /// <summary>Waits, the finger where it is, for seconds of the game's clock (which stands still under a full-screen ad).</summary>
    public IEnumerable<Tick> Wait(float seconds)
    {
        double until = Engine.Time.RunSeconds + seconds - 1e-6;
        do yield return Frame;
        while (Engine.Time.RunSeconds < until);
    }

    /// <summary>Waits until the condition holds, at most <paramref name="maxSeconds"/>.</summary>
    public IEnumerable<Tick> Until(Func<bool> condition, float maxSeconds)
    {
        double until = Engine.Time.RunSeconds + maxSeconds;
        while (!condition() && Engine.Time.RunSeconds < until) yield return Frame;
    }

    /// <summary>Glides to a screen point that may move meanwhile, at a speed in world units a second.</summary>
    public IEnumerable<Tick> MoveTo(Func<Vector2> target, float speed, float maxSeconds = 5f)
    {
        double until = Engine.Time.RunSeconds + maxSeconds;
        while (Engine.Time.RunSeconds < until)
        {
            var goal = target();
            float step = speed * Engine.Camera.PixelsPerUnit * Math.Max(Engine.Time.Delta, 1f / 60f);
            var to = goal - Position;
            if (to.Length() <= step)
            {
                Position = goal;
                yield return Frame;
                yield break;
            }
            Position += to / to.Length() * step;
            yield return Frame;
        }
    }

    public IEnumerable<Tick> MoveTo(SceneObject o, float speed = SwoopSpeed) => MoveTo(() => ScreenOf(o), speed);

    public IEnumerable<Tick> Down()
    {
        Held = true;
        yield return Frame;
    }

    public IEnumerable<Tick> Up()
    {
        Held = false;
        yield return Frame;
    }

    /// <summary>Goes to the object, looks, and taps it.</summary>
    public IEnumerable<Tick> Tap(SceneObject o)
    {
        foreach (var t in MoveTo(o)) yield return t;
        foreach (var t in Wait(LookSeconds)) yield return t;
        foreach (var t in TapHere()) yield return t;
    }

    public IEnumerable<Tick> TapHere()
    {
        foreach (var t in Down()) yield return t;
        foreach (var t in Wait(TapSeconds)) yield return t;
        foreach (var t in Up()) yield return t;
    }

    /// <summary>Lets go if the finger is down, so a bot that gives up leaves nothing held.</summary>
    public IEnumerable<Tick> LetGo()
    {
        if (!Held) yield break;
        foreach (var t in Up()) yield return t;
    }
}
