namespace Salon.Game;

/// <summary>
/// The customer's face: it shows a mood for a while and then rests again, and each new mood is
/// answered by its own chirp. Tools set the mood of the work they do while they are at it; rewards,
/// a finished look and a tap on her show one for a moment. It only swaps the face's drawings, so it
/// never changes what a step does.
/// </summary>
public class CustomerFace : Behaviour
{
    /// <summary>The face of the customer seated in the calling code's engine.</summary>
    public static CustomerFace? Instance => Engine.Current?.Services.Find<CustomerFace>();

    /// <summary>How long a tool's mood stays after its last touch of work.</summary>
    public const float WorkHoldSeconds = 0.6f;
    /// <summary>How long a tap, a reward or a finished look shows its mood.</summary>
    public const float MomentSeconds = 1.4f;
    /// <summary>A new mood within this time of the last chirp stays silent, so quick changes do not chatter.</summary>
    public const float ChirpGapSeconds = 1.2f;

    /// <summary>What a tap on her brings, in turn.</summary>
    private static readonly Mood[] TapMoods = [Mood.Giggle, Mood.Surprise, Mood.Delight];

    public SpriteRenderer eyes = null!;
    public SpriteRenderer pupils = null!;
    public SpriteRenderer brows = null!;
    public SpriteRenderer mouth = null!;
    /// <summary>The blink's lids, kept out of sight while a mood shuts the eyes its own way.</summary>
    public SpriteRenderer blinkLids = null!;
    /// <summary>One look per <see cref="Mood"/>, in its order; the first is the resting face.</summary>
    public FaceLook[] looks = [];
    /// <summary>One chirp per <see cref="Mood"/>, in its order; the resting face has none.</summary>
    public AudioSource?[] chirps = [];
    /// <summary>The mouth while she speaks with a resting face.</summary>
    public Sprite mouthOpen = null!;
    /// <summary>Name of the customer seated.</summary>
    public string customer = "";

    public Mood mood;
    /// <summary>The mood of the work of the tool in hand; rest when nothing is held.</summary>
    public Mood inHand;
    public int taps;

    private double restAt;
    private double lastChirpAt = double.NegativeInfinity;
    private Mood later;
    private double laterAt;
    private float laterSeconds;
    private Vector3 browsRest;
    private Vector3 eyesRest, mouthRest;

    public override void WhenCreated()
    {
        browsRest = brows.SceneObject.LocalPosition;
        eyesRest = eyes.SceneObject.LocalScale;
        mouthRest = mouth.SceneObject.LocalScale;
    }

    public override void WhenStarted()
    {
        Engine.Services.Publish(this);
        Apply(Mood.Rest);
    }

    public override void WhenDisabled()
    {
        Engine.Services.Remove(this);
    }

    /// <summary>The tool now in hand works with this mood (rest: it was let go).</summary>
    public void Hold(Mood work) => inHand = work;

    /// <summary>The tool in hand is at work this moment: her face shows its mood, and keeps it a little after.</summary>
    public void Working()
    {
        if (inHand == Mood.Rest) return;
        Show(inHand, WorkHoldSeconds);
    }

    /// <summary>Shows a mood for some seconds; a new mood chirps unless <paramref name="chirp"/> is false or a chirp was just heard.</summary>
    public void Show(Mood next, float seconds, bool chirp = true)
    {
        double now = Engine.Time.Now;
        restAt = Math.Max(restAt, now + seconds);
        if (next == mood) return;
        restAt = now + seconds;
        if (chirp) Chirp(next, now);
        Apply(next);
    }

    /// <summary>Shows a mood after a delay, for some seconds (a look in the mirror after the cheer).</summary>
    public void ShowAfter(Mood next, float delaySeconds, float seconds)
    {
        later = next;
        laterAt = Engine.Time.Now + delaySeconds;
        laterSeconds = seconds;
    }

    /// <summary>A tap on her: the next of her tap reactions.</summary>
    public void Tapped()
    {
        var next = TapMoods[taps % TapMoods.Length];
        taps++;
        // A tap always shows its reaction, even over the mood of the moment.
        restAt = 0;
        if (mood == next) mood = Mood.Rest;
        Show(next, MomentSeconds);
    }

    public override void EveryFrame()
    {
        double now = Engine.Time.Now;
        if (later != Mood.Rest && now >= laterAt)
        {
            var next = later;
            later = Mood.Rest;
            restAt = 0;
            Show(next, laterSeconds);
        }
        if (mood != Mood.Rest && now >= restAt) Apply(Mood.Rest);

        // The blink goes on underneath; a mood with eyes of its own hides its lids.
        blinkLids.Enabled = looks[(int)mood].Pupils;
        if (mood == Mood.Rest) mouth.Sprite = TalkingMouth.Speaking(Engine) ? mouthOpen : looks[0].Mouth;
    }

    private void Chirp(Mood next, double now)
    {
        if (now - lastChirpAt < ChirpGapSeconds || TalkingMouth.Speaking(Engine)) return;
        var sound = (int)next < chirps.Length ? chirps[(int)next] : null;
        if (sound == null) return;
        sound.Play();
        lastChirpAt = now;
    }

    private void Apply(Mood next)
    {
        mood = next;
        var look = looks[(int)next];
        eyes.Sprite = look.Eyes;
        eyes.SceneObject.LocalScale = eyesRest * look.EyeScale;
        pupils.Enabled = look.Pupils;
        brows.SceneObject.LocalPosition = browsRest + new Vector3(0, look.BrowLift, 0);
        mouth.Sprite = look.Mouth;
        mouth.SceneObject.LocalScale = mouthRest * look.MouthScale;
    }
}
