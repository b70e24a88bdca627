namespace Salon.Game.Sounds;

/// <summary>
/// Places notes in time at a tempo. Melodies are written as text, one "name beats" pair per note
/// ("E5 1 G5 0.5 - 0.5": a rest is "-"); chords are stacked keys.
/// </summary>
internal sealed class Sequencer(float beatsPerMinute)
{
    public float SecondsPerBeat { get; } = 60f / beatsPerMinute;

    public int SamplesFor(float beats) => Signal.Samples(beats * SecondsPerBeat);

    /// <summary>Reads a melody line; notes follow each other from <paramref name="startBeat"/>.</summary>
    public static List<Note> Line(string text, float startBeat = 0f, float velocity = 1f)
    {
        var notes = new List<Note>();
        // Bar lines ("|") are only there for the reader.
        var words = text.Split([' ', '\t', '\n', '|'], StringSplitOptions.RemoveEmptyEntries);
        if (words.Length % 2 != 0) throw new FormatException($"Melody needs name/beats pairs: \"{text}\"");
        float beat = startBeat;
        for (int i = 0; i < words.Length; i += 2)
        {
            float beats = float.Parse(words[i + 1], System.Globalization.CultureInfo.InvariantCulture);
            if (words[i] != "-") notes.Add(new Note(beat, beats, Key(words[i]), velocity));
            beat += beats;
        }
        return notes;
    }

    /// <summary>The notes of a chord, all starting together.</summary>
    public static IEnumerable<Note> Chord(float beat, float beats, float velocity, params int[] keys) =>
        keys.Select(k => new Note(beat, beats, k, velocity));

    /// <summary>MIDI key of a note name such as "C4", "F#5" or "Bb3" (C4 = 60).</summary>
    public static int Key(string name)
    {
        int pitchClass = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"Not a note name: \"{name}\""),
        };
        int i = 1;
        if (name[i] == '#') { pitchClass++; i++; }
        else if (name[i] == 'b') { pitchClass--; i++; }
        int octave = int.Parse(name[i..], System.Globalization.CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + pitchClass;
    }
}
