namespace Salon.Game;

/// <summary>
/// A heartbeat of the object's scale: grow to <see cref="intensity"/> times the rest scale, shrink
/// back, rest a moment, beat again. Disabling it lets the beat under way finish and starts no more.
/// The rest scale is the one the object has when the beat is first armed; enabling it again mid-beat
/// starts over from there, so toggling never lets the object creep bigger.
/// </summary>
public class HeartBeatAnimationEffect : Behaviour
{
    private const float GrowRate = 5.5f;
    private const float ShrinkRate = 2f;
    private const float RestSeconds = 0.1f;

    public float intensity = 1.1f;
    public float animSpeed = 1f;
    public float delay = 0f;

    private bool animationFlag;
    private bool restRead;
    private float startScaleX, startScaleY;
    private float endScaleX, endScaleY;
    private RunningRoutine? beat;

    // Enable and start both arm; on the first activation that simply happens twice.
    public override void WhenEnabled() => Arm();
    public override void WhenStarted() => Arm();

    public override void EveryFrame()
    {
        if (!animationFlag) return;
        animationFlag = false;
        beat = StartRoutine(animatePulse(SceneObject));
    }

    private void Arm()
    {
        animationFlag = true;
        if (beat is { Finished: false })
        {
            // A beat left running by a disable ends here, back at rest, before the next one begins.
            beat.Stop();
            SetScale(SceneObject, startScaleX, startScaleY);
        }
        if (restRead) return;
        restRead = true;
        var s = SceneObject.LocalScale;
        startScaleX = s.X;
        startScaleY = s.Y;
        endScaleX = startScaleX * intensity;
        endScaleY = startScaleY * intensity;
    }

    /// <summary>Stops beating at once, back at the rest scale: for an object that something else animates next.</summary>
    public void Settle()
    {
        Enabled = false;
        beat?.Stop();
        if (restRead) SetScale(SceneObject, startScaleX, startScaleY);
    }

    public Routine animatePulse(SceneObject target)
    {
        if (delay > 0f) yield return Wait.For(delay);

        float t = 0f;
        while (t <= 1f)
        {
            t += Engine.Time.Delta * GrowRate * animSpeed;
            SetScale(target, SmoothStep(startScaleX, endScaleX, t), SmoothStep(startScaleY, endScaleY, t));
            yield return Wait.Frame;
        }

        float r = 0f;
        if (target.LocalScale.X >= endScaleX)
        {
            while (r <= 1f)
            {
                r += ShrinkRate * Engine.Time.Delta * animSpeed;
                SetScale(target, SmoothStep(endScaleX, startScaleX, r), SmoothStep(endScaleY, startScaleY, r));
                yield return Wait.Frame;
            }
        }

        // Something else grew the object meanwhile: stay still until the next enable.
        if (target.LocalScale.X <= startScaleX)
        {
            yield return Wait.For(RestSeconds);
            animationFlag = true;
        }
    }

    private static void SetScale(SceneObject target, float x, float y) =>
        target.LocalScale = new Vector3(x, y, target.LocalScale.Z);

    /// <summary>a at t = 0, b at t = 1, easing in and out; t outside [0, 1] is held at the ends.</summary>
    public static float SmoothStep(float a, float b, float t)
    {
        float u = MathUtil.Clamp01(t);
        float w = u * u * (3f - 2f * u);
        return a * (1f - w) + b * w;
    }
}
