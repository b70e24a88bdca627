namespace Salon.Game.Sounds;

/// <summary>The four pieces of the game: the title and menus, washing and face care, styling and dress-up, and the barber.</summary>
internal static class MusicPieces
{
    /// <summary>Bright and welcoming, in C.</summary>
    public static readonly MusicPiece Title = new("music", 116f,
        ["C", "Am", "F", "G", "C", "Am", "F", "G"],
        "E5 1 G5 1 G5 0.5 A5 0.5 G5 1 | E5 1 C5 1 E5 2 | F5 1 A5 1 C6 1 A5 1 | G5 1 F5 0.5 E5 0.5 D5 2 |" +
        "E5 1 G5 1 C6 1 B5 0.5 A5 0.5 | A5 1 E5 1 C5 2 | F5 1 A5 1 G5 1 F5 1 | D5 1 E5 0.5 F5 0.5 D5 1 B4 1",
        ["F", "G", "Em", "Am", "F", "G", "C", "C"],
        "A5 1.5 G5 0.5 F5 1 A5 1 | B5 1.5 A5 0.5 G5 2 | G5 1 E5 1 B5 1 G5 1 | A5 1 C6 1 E5 2 |" +
        "F5 0.5 G5 0.5 A5 1 C6 1 A5 1 | D6 1 C6 0.5 B5 0.5 G5 2 | E5 1 G5 1 C6 1.5 B5 0.5 | C6 3 - 1",
        Instruments.Bell);

    /// <summary>Bubbly and easy, in F, for the washing and face care.</summary>
    public static readonly MusicPiece Wash = new("musicWash", 104f,
        ["F", "Dm", "Bb", "C", "F", "Dm", "Gm", "C"],
        "C5 0.5 D5 0.5 F5 1 A5 1 F5 1 | D5 1 F5 1 A5 2 | Bb5 1 A5 0.5 G5 0.5 F5 1 D5 1 | E5 1 G5 1 C5 2 |" +
        "C5 0.5 D5 0.5 F5 1 A5 1 C6 1 | A5 1 F5 1 D5 2 | G5 1 Bb5 1 A5 1 G5 1 | E5 2 G5 1 - 1",
        ["Bb", "C", "Am", "Dm", "Gm", "C", "F", "F"],
        "D6 1 C6 1 Bb5 1 F5 1 | E5 1 G5 1 C6 2 | C6 1 A5 1 E5 1 A5 1 | F5 1 A5 1 D6 2 |" +
        "Bb5 1 D6 1 G5 1 Bb5 1 | C6 1 Bb5 0.5 A5 0.5 G5 2 | A5 1 C6 1 F6 1.5 E6 0.5 | F6 3 - 1",
        Instruments.Marimba);

    /// <summary>Bouncy, in G, for styling and dressing up.</summary>
    public static readonly MusicPiece Style = new("musicStyle", 124f,
        ["G", "Em", "C", "D", "G", "Em", "Am", "D"],
        "D5 0.5 G5 0.5 B5 1 A5 0.5 G5 0.5 B5 1 | E5 1 G5 1 B5 2 | C6 1 B5 0.5 A5 0.5 G5 1 E5 1 | F#5 1 A5 1 D5 2 |" +
        "D5 0.5 G5 0.5 B5 1 D6 1 B5 1 | G5 1 B5 1 E6 2 | C6 1 A5 1 E5 1 C6 1 | A5 1 F#5 1 D5 1 - 1",
        ["C", "D", "Bm", "Em", "C", "D", "G", "G"],
        "E5 1 G5 0.5 C6 0.5 E6 1 C6 1 | D6 1 A5 1 F#5 2 | F#5 1 B5 1 D6 1 B5 1 | G5 1 B5 1 E5 2 |" +
        "E5 0.5 G5 0.5 C6 1 E6 1 D6 1 | C6 1 A5 1 F#5 1 A5 1 | G5 1 B5 1 D6 1.5 C6 0.5 | B5 3 - 1",
        Instruments.Reed);

    /// <summary>Relaxed and a little old-fashioned, in B flat, for the barber's chair.</summary>
    public static readonly MusicPiece Barber = new("musicBarber", 100f,
        ["Bb", "Gm", "Eb", "F", "Bb", "Gm", "Cm", "F"],
        "F5 1.5 D5 0.5 F5 1 Bb5 1 | G5 1 D5 1 G5 2 | Eb5 1 G5 1 Bb5 1 G5 1 | A5 1 F5 1 C5 2 |" +
        "F5 1.5 D5 0.5 F5 1 D6 1 | Bb5 1 G5 1 D5 2 | Eb5 1 G5 1 C6 1 Bb5 1 | A5 1.5 G5 0.5 F5 1 - 1",
        ["Eb", "F", "Dm", "Gm", "Eb", "F", "Bb", "Bb"],
        "G5 1 Bb5 1 Eb6 1.5 D6 0.5 | C6 1 A5 1 F5 2 | F5 1 A5 1 D6 1 A5 1 | Bb5 1 G5 1 D5 2 |" +
        "Eb5 1 G5 1 Bb5 1 Eb6 1 | D6 1 C6 1 A5 1 F5 1 | D5 1 F5 1 Bb5 1.5 A5 0.5 | Bb5 3 - 1",
        Instruments.Vibes);

    public static readonly MusicPiece[] All = [Title, Wash, Style, Barber];
}
