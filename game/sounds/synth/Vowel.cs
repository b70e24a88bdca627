namespace Salon.Game.Sounds;

/// <summary>The three lowest resonances of a vowel, in Hz, pitched for a small child's voice.</summary>
internal readonly record struct Vowel(float F1, float F2, float F3)
{
    public static readonly Vowel Ee = new(450f, 3000f, 3700f);
    public static readonly Vowel Ih = new(550f, 2600f, 3600f);
    public static readonly Vowel Mm = new(300f, 1300f, 2800f);
    public static readonly Vowel Eh = new(720f, 2500f, 3500f);
    public static readonly Vowel Ah = new(1000f, 1550f, 3300f);
    public static readonly Vowel Oh = new(640f, 1100f, 3100f);
    public static readonly Vowel Oo = new(480f, 1000f, 3000f);
}
