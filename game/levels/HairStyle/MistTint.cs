namespace Salon.Game;

/// <summary>The spray's mist takes the colour of the hair being sprayed on, so pink paint puffs out pink.</summary>
public class MistTint : Behaviour
{
    /// <summary>The layer the spray uncovers.</summary>
    public SpriteRenderer? layer;
    /// <summary>The mist colour of every coloured hair picture; others keep the mist's party colours.</summary>
    public Dictionary<Sprite, Colour> tints = new();

    private Colour[] _party = [];
    private Sprite? _seen;

    public override void WhenStarted() => _party = SceneObject.Get<ParticleSystem>()?.Palette ?? [];

    public override void EveryFrame()
    {
        var mist = SceneObject.Get<ParticleSystem>();
        var picture = layer?.Sprite;
        if (mist == null || ReferenceEquals(picture, _seen)) return;
        _seen = picture;
        if (picture != null && tints.TryGetValue(picture, out var tint))
        {
            mist.Palette = [];
            mist.StartColour = tint;
            mist.EndColour = new Colour(tint.r, tint.g, tint.b, 0);
        }
        else mist.Palette = _party;
    }
}
