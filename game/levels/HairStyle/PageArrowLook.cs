namespace Salon.Game;

/// <summary>A page arrow fades while there is no page further its way, so it never looks like it would turn one.</summary>
public class PageArrowLook : Behaviour
{
    public bool isNext;
    public int lastPage = 7;

    private static readonly Colour Faded = new(1, 1, 1, 0.35f);

    public override void EveryFrame()
    {
        var level = Engine.Services.Find<level3>();
        var look = SceneObject.Get<SpriteRenderer>();
        if (level == null || look == null) return;
        bool atEnd = isNext ? level.arrowCounter >= lastPage : level.arrowCounter <= 0;
        look.Colour = atEnd ? Faded : Colour.White;
    }
}
