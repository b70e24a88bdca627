using System.Globalization;

namespace Salon.Game;

/// <summary>
/// What the character and the level selection share: cards that beat until picked, a ring and a
/// burst on the pick, a Next button that appears and pulses, the sound button and a sparkle where
/// the finger touches.
/// </summary>
public abstract class CardSelectionScreen : Behaviour
{
    private static readonly Vector3 PickPunch = new(0.1f, 0.4f, 0.1f);
    private const float PickPunchSeconds = 1f;

    public ParticleSystem clickEffect = null!;
    /// <summary>Selection ring, moved onto the picked card.</summary>
    public SceneObject circle2 = null!;
    public AudioSource completion = null!;
    /// <summary>Next button, shown by the first pick; it carries a pulse.</summary>
    public SceneObject Next = null!;
    public Sprite SoundOn = null!;
    public Sprite SoundOff = null!;
    /// <summary>Particle effect played where the finger touches.</summary>
    public SceneObject FingerEffect = null!;

    private bool isSound;
    private Vector3 point;

    /// <summary>Local scale of the ring on a picked card.</summary>
    public abstract Vector3 RingScale { get; }

    public override void EveryFrame()
    {
        if (FingerTouch.Follow(Engine, FingerEffect, out var touch)) point = touch;
    }

    /// <summary>Picks the card that was just pressed and stores its number under <paramref name="key"/>.</summary>
    protected void Pick(string key)
    {
        var card = Engine.Ui.SelectedObject!;
        // The beat stops at rest, so the punch below springs back to the card's own size.
        card.Get<HeartBeatAnimationEffect>()!.Settle();

        int n = int.Parse(card.Name, NumberStyles.Integer, CultureInfo.InvariantCulture);
        Engine.Settings.SetInt(key, n);

        clickEffect.SceneObject.Position = WorldPositionOf(card);
        clickEffect.Play();

        circle2.SetActive(true);
        circle2.SetParent(card);
        circle2.Position = card.Position;
        circle2.LocalScale = RingScale;

        Engine.Tweens.PunchScale(card, PickPunch, PickPunchSeconds);
        completion.Play();

        Next.SetActive(true);
        Next.Get<ScaleHelper2>()!.Enabled = true;
    }

    /// <summary>
    /// Where an object shows in the world. A card on a canvas is placed in canvas units, so its place
    /// goes through the screen to reach the world, where the burst plays.
    /// </summary>
    private Vector3 WorldPositionOf(SceneObject o)
    {
        var canvas = UiSystem.CanvasOf(o);
        if (canvas == null) return o.Position;
        var screen = canvas.CanvasToScreen(canvas.CanvasPosition(o), Engine.Camera.ScreenSize);
        return Engine.Camera.ScreenToWorld(screen);
    }

    public void SoundSwitch() => SoundSwitchButton.Flip(Engine, ref isSound, SoundOn, SoundOff);
}
