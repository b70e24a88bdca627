namespace Salon.Game;

/// <summary>
/// A large volume slider of the grown-ups' page: a press anywhere on its track puts the knob there,
/// and the knob follows the finger until it lifts. Every change is stored and heard at once; the
/// effects slider answers its release with a click at the new level, so the level can be judged.
/// </summary>
public class VolumeSlider : Behaviour
{
    /// <summary>The stored setting it writes.</summary>
    public string key = StoredKeys.musicVolume;
    /// <summary>The track: its rectangle is the range, its fill shows the level.</summary>
    public Slider track = null!;
    public SceneObject knob = null!;
    /// <summary>Played on release at the new level; none for the music, which is heard anyway.</summary>
    public AudioSource? sample;

    private bool dragging;

    public override void WhenStarted() => Show(SoundVolumes.Percent(Engine.Settings, key));

    public override void EveryFrame()
    {
        var input = Engine.Input;
        if (input.WentDown && IsOver(input.Position)) dragging = true;
        if (!dragging) return;
        if (input.Held || input.Released) Follow(input.Position);
        if (!input.Held)
        {
            dragging = false;
            sample?.Play();
        }
    }

    // The press is the slider's when the slider is what the finger lands on, not a panel over it.
    private bool IsOver(Vector2 screen)
    {
        var top = Engine.Ui.TopmostAt(screen);
        return top != null && (top.SceneObject == track.SceneObject || top.SceneObject == knob);
    }

    private void Follow(Vector2 screen)
    {
        var canvas = UiSystem.CanvasOf(track.SceneObject)!;
        var at = canvas.ScreenToCanvas(screen, Engine.Camera.ScreenSize);
        float left = canvas.CanvasPosition(track.SceneObject).X - Width / 2;
        int percent = (int)MathF.Round(Math.Clamp((at.X - left) / Width, 0f, 1f) * SoundVolumes.Full);
        if (percent != SoundVolumes.Percent(Engine.Settings, key) || !Engine.Settings.HasKey(key)) SoundVolumes.Store(Engine, key, percent);
        Show(percent);
    }

    private float Width => track.SceneObject.Get<UiRect>()!.ScaledSize.X;

    private void Show(int percent)
    {
        float share = percent / (float)SoundVolumes.Full;
        track.Value = share;
        var p = knob.LocalPosition;
        knob.LocalPosition = new Vector3((share - 0.5f) * track.SceneObject.Get<UiRect>()!.Size.X, p.Y, p.Z);
    }
}
