namespace Salon.Game;

/// <summary>Short forms for the scene builder calls the level scenes repeat.</summary>
internal static class Build
{
    /// <summary>A child drawing one picture; <paramref name="at"/> is local, which is world for the character's parts (the character sits at the origin).</summary>
    public static ObjectBuilder Picture(this ObjectBuilder parent, string name, string art, Vector2 at, int order, float scale = 1f) =>
        parent.Picture(name, Art.Get(art), at, order, scale);

    public static ObjectBuilder Picture(this ObjectBuilder parent, string name, Sprite sprite, Vector2 at, int order, float scale = 1f) =>
        parent.AddChild(name, o => o.At(at.X, at.Y).Scaled(scale)
            .With<SpriteRenderer>(r => { r.Sprite = sprite; r.SortingOrder = order; }));

    public static SpriteRenderer Renderer(this ObjectBuilder o) => o.Object.Get<SpriteRenderer>()!;

    /// <summary>Sets a sprite's alpha, keeping its tint.</summary>
    public static ObjectBuilder Alpha(this ObjectBuilder o, float alpha)
    {
        var r = o.Renderer();
        var c = r.Colour;
        r.Colour = new Colour(c.r, c.g, c.b, alpha);
        return o;
    }

    public static ObjectBuilder Tint(this ObjectBuilder o, Colour colour)
    {
        o.Renderer().Colour = colour;
        return o;
    }

    /// <summary>A box trigger that starts switched off: the steps switch the colliders they need on.</summary>
    public static ObjectBuilder Box(this ObjectBuilder o, float w, float h) =>
        o.With<BoxCollider>(b => { b.Size = new Vector2(w, h); b.Enabled = false; });

    /// <summary>
    /// A sound source under a sounds holder, by its sound bank name. The object is named after the sound plus "Sound"
    /// so that it never shares a name with a tool ("dryer", "shower2") that the tools recognise by name.
    /// </summary>
    public static AudioSource Sound(this ObjectBuilder holder, string name, float volume = 1f)
    {
        AudioSource source = null!;
        holder.Child(name + "Sound", o => source = o.Add<AudioSource>(a => { SoundBank.Configure(a, name); a.Volume = volume; }));
        return source;
    }
}
