namespace Salon.Platform;

/// <summary>
/// A picture from the art folder: an SVG drawing, its size in world units and its pivot (0..1 from
/// the bottom-left). A recolouring swaps colours of the drawing, so colour variants share one file.
/// A photo is a PNG file instead, drawn from a texture the host makes at the size it is shown.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, string asset, Vector2 size, Vector2? pivot = null, IReadOnlyDictionary<string, string>? recolour = null)
    {
        Name = name;
        Asset = asset;
        Size = size;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Recolour = recolour;
    }

    /// <summary>Unique name of this picture (drawing plus recolouring); also the texture cache key.</summary>
    public string Name { get; }
    /// <summary>Path of the SVG file under the art folder, such as "tools/shampoo.svg".</summary>
    public string Asset { get; }
    public Vector2 Size { get; }
    public Vector2 Pivot { get; }
    /// <summary>Colour swaps applied to the drawing ("#aa5522" → "#ffcc00").</summary>
    public IReadOnlyDictionary<string, string>? Recolour { get; }

    /// <summary>A PNG file on disk (a photo) rather than a drawing of the art folder; none for drawings.</summary>
    public string? PhotoFile { get; private init; }

    /// <summary>A photo from its PNG file, <paramref name="size"/> world units, pivot at the centre.</summary>
    public static Sprite Photo(string file, Vector2 size) => new("photo:" + file, file, size) { PhotoFile = file };

    /// <summary>The same drawing with some colours swapped, under a new name.</summary>
    public Sprite Recoloured(string name, IReadOnlyDictionary<string, string> swaps) => new(name, Asset, Size, Pivot, swaps);

    public override string ToString() => Name;
}
