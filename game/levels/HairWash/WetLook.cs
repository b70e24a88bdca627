namespace Salon.Game;

/// <summary>Makes a layer (the wet hair) as visible as another sprite (the water drops), so the two fade together.</summary>
public class WetLook : Behaviour
{
    public SpriteRenderer? source;

    public override void EveryFrame()
    {
        var own = SceneObject.Get<SpriteRenderer>();
        if (source == null || own == null) return;
        var c = own.Colour;
        own.Colour = new Colour(c.r, c.g, c.b, source.Colour.DrawAlpha);
    }
}
