namespace Salon.Platform;

/// <summary>A colour as four floats; an alpha of 1 or more draws fully opaque.</summary>
public struct Colour : IEquatable<Colour>
{
    public float r, g, b, a;

    public Colour(float r, float g, float b, float a = 1f) { this.r = r; this.g = g; this.b = b; this.a = a; }

    public static readonly Colour White = new(1, 1, 1, 1);
    public static readonly Colour Clear = new(1, 1, 1, 0);

    /// <summary>Alpha as drawn: anything of 1 or more is opaque.</summary>
    public readonly float DrawAlpha => a >= 1f ? 1f : a < 0f ? 0f : a;

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static Colour Hex(string hex)
    {
        var s = hex.TrimStart('#');
        float C(int i) => Convert.ToInt32(s.Substring(i, 2), 16) / 255f;
        return new Colour(C(0), C(2), C(4), s.Length >= 8 ? C(6) : 1f);
    }

    public readonly bool Equals(Colour o) => r == o.r && g == o.g && b == o.b && a == o.a;
    public override readonly bool Equals(object? obj) => obj is Colour c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public static bool operator ==(Colour x, Colour y) => x.Equals(y);
    public static bool operator !=(Colour x, Colour y) => !x.Equals(y);
    public override readonly string ToString() => FormattableString.Invariant($"({r}, {g}, {b}, {a})");
}
