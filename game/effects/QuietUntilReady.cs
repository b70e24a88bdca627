namespace Salon.Game;

/// <summary>
/// Keeps a button's picture a little smaller and softer while its pulse is off, and grows it to its
/// full size and colour as the pulse comes on. Only the picture changes: the button takes presses
/// all along, over its whole size.
/// </summary>
public class QuietUntilReady : Behaviour
{
    public ScaleHelper2 pulse = null!;
    public UiImage picture = null!;
    public float quietScale = 0.8f;
    public float quietAlpha = 0.7f;
    public float growSeconds = 0.4f;

    /// <summary>0 while quiet, 1 once ready; in between while it grows or settles.</summary>
    private float _ready;

    public override void WhenStarted() => Show();

    public override void EveryFrame()
    {
        float target = pulse.Enabled ? 1f : 0f;
        if (_ready == target) return;
        float step = Engine.Time.Delta / growSeconds;
        _ready = target > _ready ? MathF.Min(target, _ready + step) : MathF.Max(target, _ready - step);
        Show();
    }

    private void Show()
    {
        float grown = Easing.Evaluate(Ease.easeOutBack, _ready);
        float scale = quietScale + (1f - quietScale) * grown;
        picture.SceneObject.LocalScale = new Vector3(scale, scale, 1f);
        var colour = picture.Colour;
        colour.a = quietAlpha + (1f - quietAlpha) * _ready;
        picture.Colour = colour;
    }
}
