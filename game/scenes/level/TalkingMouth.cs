namespace Salon.Game;

/// <summary>Opens the customer's mouth while one of the voice reactions is playing.</summary>
public class TalkingMouth : Behaviour
{
    public Sprite? closed;
    public Sprite? open;

    public override void EveryFrame()
    {
        var mouth = SceneObject.Get<SpriteRenderer>();
        if (mouth == null || Engine.Services.Find<SoundsManagerr>() == null) return;
        mouth.Sprite = Speaking(Engine) ? open : closed;
    }

    /// <summary>Whether one of the level's voice reactions is playing.</summary>
    public static bool Speaking(Engine engine)
    {
        var voices = engine.Services.Find<SoundsManagerr>();
        if (voices == null) return false;
        var sounds = voices.ExpressionSound;
        for (int i = 0; i < sounds.Length; i++)
            if (sounds[i].IsPlaying) return true;
        return false;
    }
}
