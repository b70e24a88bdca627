namespace Salon.Game;

/// <summary>
/// On a holder of working sounds: the faster the finger moves, the faster and a little higher its
/// tool's sound plays (a comb's teeth tick quicker, a scrub speeds up), within about 10 % either
/// way; a finger at rest plays it a little slower. The pace follows the finger smoothly, so it
/// never jumps between two plays.
/// </summary>
public class FingerPace : Behaviour
{
    public const float Slowest = 0.9f, Fastest = 1.12f;
    // Screen heights a second at which a tool sounds as it was made.
    private const float UsualSpeed = 0.6f;
    private const float FollowSeconds = 0.25f;

    private Vector2 _last;
    private bool _held;
    private float _pace = 1f;
    private AudioSource[] _sources = [];

    public float Pace => _pace;

    public override void WhenStarted() =>
        _sources = [.. Enumerable.Range(0, SceneObject.ChildCount).Select(i => SceneObject.GetChild(i).Get<AudioSource>()).OfType<AudioSource>()];

    public override void EveryFrame()
    {
        var input = Engine.Input;
        float dt = Engine.Time.Delta;
        float speed = 0f;
        if (input.Held && _held && dt > 0f)
            speed = Vector2.Distance(input.Position, _last) / MathF.Max(1f, Engine.Camera.ScreenSize.Y) / dt;
        _held = input.Held;
        _last = input.Position;

        float wanted = Math.Clamp(Slowest + (1f - Slowest) * speed / UsualSpeed, Slowest, Fastest);
        _pace += (wanted - _pace) * (dt <= 0f ? 0f : 1f - MathF.Exp(-dt / FollowSeconds));
        foreach (var source in _sources) source.Pace = _pace;
    }
}
