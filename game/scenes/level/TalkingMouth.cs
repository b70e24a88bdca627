namespace Salon.Game;

/// <summary>Opens the child's mouth while one of the voice reactions is playing.</summary>
public class TalkingMouth : Behaviour
{
    public Sprite? closed;
    public Sprite? open;

    public override void EveryFrame()
    {
        var voices = SoundsManagerr.Instance;
        var mouth = SceneObject.Get<SpriteRenderer>();
        if (voices == null || mouth == null) return;
        bool talking = false;
        var sounds = voices.ExpressionSound;
        for (int i = 0; i < sounds.Length; i++) talking |= sounds[i].IsPlaying;
        mouth.Sprite = talking ? open : closed;
    }
}
