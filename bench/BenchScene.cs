
namespace Salon.Bench;

/// <summary>
/// A busy salon-sized scene: a grid of sprites, some with colliders, every-frame hooks, blinking
/// routines, looping tweens, idle animations and emitters, and a few tools wandering over the colliders.
/// </summary>
internal static class BenchScene
{
    public const int Objects = 300;
    public const int Tweens = 100;
    public const int Colliders = 150;
    public const int Tools = 5;

    private static readonly AnimationClip Bob = new AnimationClip("bob", loop: true)
        .Scale(0, Vector3.One).Scale(0.4f, new Vector3(1.05f, 0.95f, 1)).Scale(0.8f, Vector3.One)
        .Rotation(0, -3).Rotation(0.4f, 3).Rotation(0.8f, -3);

    public static Engine Build(bool withTweens = true, bool withHooks = true)
    {
        var e = new Engine();
        e.Scenes.Add("bench", s =>
        {
            for (int i = 0; i < Objects - Tools; i++)
            {
                int n = i;
                var o = s.Object($"o{n}", b => b
                    .At(n % 15 * 0.35f - 2.5f, n / 15 * 0.45f - 4.5f)
                    .With<SpriteRenderer>(r => r.SortingOrder = n % 7));
                if (n < Colliders - Tools)
                {
                    if (n % 2 == 0) o.With<BoxCollider>(c => c.Size = new Vector2(0.3f, 0.3f));
                    else o.With<CircleCollider>(c => c.Radius = 0.15f);
                }
                if (withHooks && n % 10 == 0) o.With<Spinner>();
                if (withHooks && n % 25 == 0) o.With<Blinker>();
                // A few idle animations and sparkle emitters, as a salon scene has.
                if (withHooks && n is >= 260 and < 265) o.With<Animator>(a => a.Idle = Bob);
                if (withHooks && n is >= 265 and < 268)
                    o.With<ParticleSystem>(p => { p.Looping = true; p.Rate = 30; p.PlayOnEnable = true; p.Gravity = new Vector2(0, -2); });
            }
            for (int t = 0; t < Tools; t++)
            {
                int n = t;
                s.Object($"tool{n}", b => b
                    .With<MovingBody>()
                    .With<CircleCollider>(c => c.Radius = 0.3f)
                    .With<Wanderer>(w => w.Phase = n * 1.3f));
            }
        });
        e.LoadNow("bench");

        if (withTweens)
        {
            // Tweens on objects without colliders, looping so the count holds steady.
            for (int i = 0; i < Tweens; i++)
            {
                var o = e.Find($"o{Colliders + i}")!;
                var request = (i % 4) switch
                {
                    0 => TweenRequest.MoveTo(o.Position + new Vector3(0.2f, 0, 0)),
                    1 => TweenRequest.ScaleTo(new Vector3(1.2f, 1.2f, 1)),
                    2 => TweenRequest.RotateTo(new Vector3(0, 0, 30)),
                    _ => TweenRequest.Value(0, 1, nameof(Filler.fill)),
                };
                if (i % 4 == 3) o.Add<Filler>();
                e.Tweens.Run(o, request with { Loop = TweenLoop.pingPong, Time = 0.5f + i % 5 * 0.1f });
            }
        }

        // Warm up: lists, pools and contact sets reach their steady size.
        for (int i = 0; i < 600; i++) e.RunFrame(1 / 60f);

        // The figures mean something only if the scene is what it claims to be.
        int touches = 0;
        foreach (var c in e.Objects.OfType<Wanderer>()) touches += ((Wanderer)c).Touches;
        if (e.Objects.CountLive(typeof(Collider)) != Colliders || (withTweens && e.Tweens.Count != Tweens) || touches == 0)
            throw new InvalidOperationException($"bench scene is off: {e.Objects.CountLive(typeof(Collider))} colliders, {e.Tweens.Count} tweens, {touches} contact steps");
        return e;
    }
}

internal sealed class Spinner : Behaviour
{
    public override void EveryFrame() => SceneObject.RotateZ(90 * Engine.Time.Delta);
}

internal sealed class Blinker : Behaviour
{
    public override void WhenStarted() => StartRoutine(blink());

    private Routine blink()
    {
        var r = SceneObject.Get<SpriteRenderer>()!;
        while (true)
        {
            yield return Wait.For(0.3f);
            r.Colour = new Colour(1, 1, 1, 0.5f);
            yield return Wait.Frame;
            r.Colour = Colour.White;
        }
    }
}

/// <summary>A tool sweeping over the grid, counting contact steps like a fill meter.</summary>
internal sealed class Wanderer : Behaviour
{
    public float Phase { get; set; }
    public int Touches { get; private set; }

    public override void EveryPhysicsStep()
    {
        float t = (float)Engine.Time.Now * 0.7f + Phase;
        SceneObject.Position = new Vector3(MathF.Cos(t) * 2.3f, MathF.Sin(t * 1.3f) * 1.5f - 2.5f, 0);
    }

    public override void ContactStay(SceneObject other) => Touches++;
}

/// <summary>Follows the held pointer, as a tool in the player's hand does.</summary>
internal sealed class Dragged : Behaviour
{
    public override void PointerDrag() => SceneObject.Position = Engine.Camera.ScreenToWorld(Engine.Input.Position);
}

internal sealed class Filler : Behaviour
{
    public float Value { get; private set; }
    public void fill(float v) => Value = v;
}
