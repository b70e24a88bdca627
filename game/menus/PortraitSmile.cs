namespace Salon.Game;

/// <summary>A customer's portrait on her card: picked, she shuts her eyes in a big smile and says so, then rests.</summary>
public class PortraitSmile : Behaviour
{
    private const float SmileSeconds = 1.4f;

    public UiImage eyes = null!;
    public UiImage pupils = null!;
    public UiImage mouth = null!;
    public Sprite restEyes = null!, restMouth = null!, happyEyes = null!, happyMouth = null!;
    public AudioSource chirp = null!;
    public bool smiling;

    private double restAt;

    public void Smile()
    {
        restAt = Engine.Time.Now + SmileSeconds;
        if (!smiling) chirp.Play();
        Show(true);
    }

    public override void EveryFrame()
    {
        if (smiling && Engine.Time.Now >= restAt) Show(false);
    }

    private void Show(bool smile)
    {
        smiling = smile;
        eyes.Sprite = smile ? happyEyes : restEyes;
        mouth.Sprite = smile ? happyMouth : restMouth;
        pupils.Enabled = !smile;
    }
}
