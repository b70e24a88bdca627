using Raylib_cs;

namespace Salon.Desktop.Art;

/// <summary>
/// Textures let go (a scene left behind, room made for new pictures), held until a new picture of
/// the same size takes one over: its pixels then go into the texture in place, which spares the
/// software renderer both the fresh pages of a new texture and the unmapping of the old one, the
/// larger part of a revisit's uploads. Spares never add to what the textures held before: those no
/// new picture takes are freed before new textures are made, and the rest once the frame is over.
/// </summary>
public sealed class SpareTextures
{
    private readonly List<Texture2D> _spare = new();

    public int Count => _spare.Count;

    public long Bytes
    {
        get
        {
            long sum = 0;
            foreach (var t in _spare) sum += BytesOf(t);
            return sum;
        }
    }

    /// <summary>Holds a texture its owner no longer needs; it is freed by <see cref="Free"/> unless taken first.</summary>
    public void Release(Texture2D texture) => _spare.Add(texture);

    /// <summary>A spare texture of exactly this size, now the caller's.</summary>
    public bool TryTake(int width, int height, out Texture2D texture)
    {
        for (int i = 0; i < _spare.Count; i++)
            if (_spare[i].Width == width && _spare[i].Height == height)
            {
                texture = _spare[i];
                _spare.RemoveAt(i);
                return true;
            }
        texture = default;
        return false;
    }

    /// <summary>Frees spares, the largest first, until at least <paramref name="bytes"/> are freed (all of them for none given).</summary>
    public void Free(long bytes = long.MaxValue)
    {
        if (bytes <= 0 || _spare.Count == 0) return;
        if (bytes < long.MaxValue) _spare.Sort(static (a, b) => BytesOf(b).CompareTo(BytesOf(a)));
        long freed = 0;
        int n = 0;
        while (n < _spare.Count && freed < bytes)
        {
            freed += BytesOf(_spare[n]);
            Raylib.UnloadTexture(_spare[n++]);
        }
        _spare.RemoveRange(0, n);
    }

    public static long BytesOf(Texture2D texture) => (long)texture.Width * texture.Height * 4;
}
