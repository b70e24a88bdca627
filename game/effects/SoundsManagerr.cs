namespace Salon.Game;

/// <summary>Holds the character's voice reactions and plays one at random when a step is rewarded.</summary>
public class SoundsManagerr : Behaviour
{
    public static SoundsManagerr? instance;
    public static SoundsManagerr? Instance => instance;

    public AudioSource[] ExpressionSound = [];

    public override void WhenStarted() => instance = this;

    public void speakingSound()
    {
        int i = Engine.Random.Range(0, ExpressionSound.Length);
        ExpressionSound[i].Play();
    }
}
