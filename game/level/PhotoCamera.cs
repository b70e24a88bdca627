namespace Salon.Game;

/// <summary>
/// The camera button of a level: a keepsake photo of the customer in her chair, posing with her proud
/// look, without the buttons, the meter or the pointing hand. A white flash and the shutter answer the press; the photo then
/// flies into the camera when it is kept, or the camera shakes its head softly when it cannot be.
/// </summary>
public class PhotoCamera : Behaviour
{
    private const float FlashSeconds = 0.45f;
    private const float FlightSeconds = 0.9f;
    private const float KeepsakeRestSeconds = 0.5f;
    private const float NoSeconds = 0.7f;
    private const float NoTiltDegrees = 14f;
    private const float NoShakes = 3f;
    private const float KeepsakeEndScale = 0.12f;
    private static readonly Colour NoTint = new(0.75f, 0.75f, 0.8f, 1f);

    /// <summary>The button itself, which hops, flies in or shakes.</summary>
    public SceneObject button = null!;
    /// <summary>A white sheet over the whole view.</summary>
    public UiImage flash = null!;
    /// <summary>The kept photo, shown for a moment and flown into the camera.</summary>
    public UiImage keepsake = null!;
    public AudioSource shutterSound = null!;
    public AudioSource keptSound = null!;
    public AudioSource noSound = null!;

    /// <summary>What the photos show and leave out; the frame they are mounted in.</summary>
    public Vector2 centre;
    public Vector2 size;
    public SceneObject[] leaveOut = [];
    public Sprite frame = null!;
    public Vector4 window;
    public int photoWidth = 900;

    /// <summary>Photos this camera has had kept, and refused.</summary>
    public int kept, refused;

    public void TakePhoto()
    {
        var request = new PhotoRequest(centre, size, leaveOut, frame, window, photoWidth);
        if (!Engine.Photos.Take(request, Developed)) return;
        // She poses for it: the picture is drawn after this frame, so it shows her proud look.
        CustomerFace.Instance?.Show(Mood.Proud, CustomerFace.MomentSeconds);
        shutterSound.Play();
        StopRoutine(nameof(Flash));
        StartRoutine(Flash());
    }

    private Routine Flash()
    {
        flash.SceneObject.SetActive(true);
        for (float t = 0; t < FlashSeconds; t += Engine.Time.Delta)
        {
            flash.Colour = Colour.White with { a = 1f - t / FlashSeconds };
            yield return Wait.Frame;
        }
        flash.SceneObject.SetActive(false);
    }

    private void Developed(string? file)
    {
        // The child may have left the level while the photo was being saved; it is kept all the same.
        if (SceneObject.IsDestroyedOrDying) return;
        if (file == null)
        {
            refused++;
            noSound.Play();
            StopRoutine(nameof(SayNo));
            StartRoutine(SayNo());
            return;
        }
        kept++;
        keepsake.Sprite = Sprite.Photo(file, frame.Size);
        StopRoutine(nameof(FlyIn));
        StartRoutine(FlyIn());
    }

    // The photo shows in the middle of the view, then shrinks into the camera, which hops.
    private Routine FlyIn()
    {
        var o = keepsake.SceneObject;
        var start = Vector3.Zero;
        var end = button.LocalPosition;
        o.LocalPosition = start;
        o.LocalScale = Vector3.One;
        o.SetActive(true);
        yield return Wait.For(KeepsakeRestSeconds);
        for (float t = 0; t < FlightSeconds; t += Engine.Time.Delta)
        {
            float k = Easing.Evaluate(Ease.easeInCubic, t / FlightSeconds);
            o.LocalPosition = Vector3.Lerp(start, end, k);
            o.LocalScale = new Vector3(MathUtil.Lerp(1f, KeepsakeEndScale, k), MathUtil.Lerp(1f, KeepsakeEndScale, k), 1f);
            yield return Wait.Frame;
        }
        o.SetActive(false);
        keptSound.Play();
        Engine.Tweens.PunchScale(button, new Vector3(0.25f, 0.25f, 0f), 0.5f);
    }

    // A soft "no": the camera greys a little and tilts side to side like a shaken head.
    private Routine SayNo()
    {
        var image = button.Get<UiImage>()!;
        image.Colour = NoTint;
        for (float t = 0; t < NoSeconds; t += Engine.Time.Delta)
        {
            float fade = 1f - t / NoSeconds;
            button.LocalEulerAngles = new Vector3(0, 0, NoTiltDegrees * fade * MathF.Sin(t / NoSeconds * NoShakes * 2 * MathF.PI));
            yield return Wait.Frame;
        }
        button.LocalEulerAngles = Vector3.Zero;
        image.Colour = Colour.White;
    }
}
