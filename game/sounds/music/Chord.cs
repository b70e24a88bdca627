namespace Salon.Game.Sounds;

/// <summary>A chord by name ("C", "Am", "Bb", "F#m"): its triad in close position about middle C, and its bass note.</summary>
internal readonly record struct Chord(int[] Triad, int Bass)
{
    public static Chord Parse(string name)
    {
        bool minor = name.EndsWith('m');
        string root = minor ? name[..^1] : name;
        int key = Sequencer.Key(root + "4");
        // Triads between about C4 and E5; the bass between G2 and F#3, where its harmonics carry.
        if (key > Sequencer.Key("F#4")) key -= 12;
        int bass = key - 24;
        if (bass < Sequencer.Key("G2")) bass += 12;
        return new Chord([key, key + (minor ? 3 : 4), key + 7], bass);
    }
}
