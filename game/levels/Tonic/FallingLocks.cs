namespace Salon.Game;

/// <summary>
/// Cut hair falls: wherever a work spot of the hair is cut (its mask comes on, hiding the hair
/// there), a lock of it drops from that place, swaying and turning, to the floor below the chair,
/// lies there a moment and fades away. The locks are a few pictures made with the scene and
/// used in turn, so cutting makes nothing new.
/// </summary>
public class FallingLocks : Behaviour
{
    /// <summary>The hair's work spots.</summary>
    public SceneObject spots = null!;
    /// <summary>The lock pictures, waiting inactive.</summary>
    public SceneObject[] locks = [];
    /// <summary>World height of the floor where the locks land; each lands a little nearer or further.</summary>
    public float floorY = -3.2f;

    private const float FloorSpread = 0.3f;
    private const float Gravity = 6f;
    private const float SwayUnits = 0.25f, SwaysPerSecond = 1.3f, SwingDegrees = 25f;
    private const float RestSeconds = 0.7f, FadeSeconds = 0.5f;

    private enum Phase { Waiting, Falling, Resting }

    private struct Fall
    {
        public Phase Phase;
        public Vector3 From;
        public float Age, Speed, Floor, Turn, Side, RestLeft;
    }

    private bool[] _cut = [];
    private Fall[] _falls = [];
    private int _next, _drops;

    public override void WhenStarted()
    {
        _cut = new bool[spots.ChildCount];
        for (int i = 0; i < _cut.Length; i++) _cut[i] = IsCut(spots.GetChild(i));
        _falls = new Fall[locks.Length];
    }

    private static bool IsCut(SceneObject spot) => spot.OwnActive && spot.Get<SpriteMask>() is { Enabled: true };

    public override void EveryFrame()
    {
        for (int i = 0; i < _cut.Length; i++)
        {
            bool cut = IsCut(spots.GetChild(i));
            if (cut && !_cut[i]) Drop(spots.GetChild(i).Position);
            _cut[i] = cut;
        }
        float dt = Engine.Time.Delta;
        for (int i = 0; i < _falls.Length; i++) Move(i, dt);
    }

    private void Drop(Vector3 from)
    {
        // The lock that has waited longest goes, even one still on the floor when many fall at once.
        int i = _next;
        _next = (_next + 1) % _falls.Length;
        _drops++;
        // Each lock falls its own way, told by its count rather than the game's random draws.
        float a = Hash(_drops), b = Hash(_drops + 97);
        _falls[i] = new Fall
        {
            Phase = Phase.Falling, From = from, Speed = 0,
            Floor = floorY + (a - 0.5f) * 2 * FloorSpread, Turn = (b - 0.5f) * 80f, Side = from.X < 0 ? -1 : 1,
        };
        var piece = locks[i];
        piece.SetActive(true);
        piece.Position = from;
        SetAlpha(piece, 1);
    }

    private void Move(int i, float dt)
    {
        ref var f = ref _falls[i];
        if (f.Phase == Phase.Waiting) return;
        var piece = locks[i];
        f.Age += dt;
        if (f.Phase == Phase.Falling)
        {
            f.Speed += Gravity * dt;
            var at = piece.Position;
            float y = at.Y - f.Speed * dt;
            // Swaying out from the chair as it falls, as a light lock of hair does.
            float sway = SwayUnits * MathF.Sin(MathF.Tau * SwaysPerSecond * f.Age);
            float x = f.From.X + f.Side * 0.3f * f.Age + sway;
            if (y <= f.Floor)
            {
                y = f.Floor;
                f.Phase = Phase.Resting;
                f.RestLeft = RestSeconds + FadeSeconds;
            }
            piece.Position = new Vector3(x, y, at.Z);
            piece.EulerAngles = new Vector3(0, 0, f.Turn + SwingDegrees * MathF.Cos(MathF.Tau * SwaysPerSecond * f.Age));
            return;
        }
        f.RestLeft -= dt;
        if (f.RestLeft < FadeSeconds) SetAlpha(piece, MathF.Max(0, f.RestLeft / FadeSeconds));
        if (f.RestLeft > 0) return;
        f.Phase = Phase.Waiting;
        piece.SetActive(false);
    }

    /// <summary>A number from 0 to 1 that looks random but is the same for the same count.</summary>
    private static float Hash(int n)
    {
        uint x = (uint)n * 2654435761u;
        x ^= x >> 15;
        x *= 2246822519u;
        x ^= x >> 13;
        return (x & 0xFFFF) / 65535f;
    }

    private static void SetAlpha(SceneObject o, float alpha)
    {
        var r = o.Get<SpriteRenderer>()!;
        var c = r.Colour;
        r.Colour = new Colour(c.r, c.g, c.b, alpha);
    }
}
