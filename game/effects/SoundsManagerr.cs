namespace Salon.Game;

/// <summary>
/// Holds the character's voice reactions and plays one at random when a step is rewarded. The voice
/// comes a moment after the completion sound of the same reward, so the two are heard one after the
/// other instead of one over the other.
/// </summary>
public class SoundsManagerr : Behaviour
{
    public const float VoiceAfterSeconds = 0.3f;

    /// <summary>The holder of the scene running in the calling code's engine.</summary>
    public static SoundsManagerr? instance => Engine.Current?.Services.Find<SoundsManagerr>();
    public static SoundsManagerr? Instance => instance;

    public AudioSource[] ExpressionSound = [];

    public override void WhenStarted() => Engine.Services.Publish(this);

    public void speakingSound()
    {
        int i = Engine.Random.Range(0, ExpressionSound.Length);
        StartRoutine(SpeakSoon(ExpressionSound[i]));
    }

    private static Routine SpeakSoon(AudioSource voice)
    {
        yield return Wait.For(VoiceAfterSeconds);
        voice.Play();
    }
}
