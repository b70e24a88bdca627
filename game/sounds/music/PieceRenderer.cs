namespace Salon.Game.Sounds;

/// <summary>
/// Plays a written piece into samples: A and B, then both again varied (the tune doubled an octave up
/// on a glockenspiel, the chords broken into running eighths, a busier bass and shaker), and a
/// last chord that rings out. The bass carries its upper harmonics, so a phone's speaker still
/// plays the line even where it cannot play the fundamental.
/// </summary>
internal static class PieceRenderer
{
    private const int BarsPerSection = 8, BeatsPerBar = 4, SectionBeats = BarsPerSection * BeatsPerBar;
    private const float RingSeconds = 2.5f;

    public const float FadeInSeconds = 0.002f, FadeOutSeconds = 0.5f;

    // The piece is mixed a second at a time: only that second and the notes still ringing out of it
    // are held as floats, beside the 16-bit piece.
    private const int ChunkSamples = Signal.Rate;

    /// <summary>The piece as 16-bit samples, levelled to <paramref name="lufs"/> as every clip is.</summary>
    public static short[] Render(MusicPiece piece, float lufs)
    {
        var score = Arrange(piece);
        var pcm = new LevelledPcm(score.Length, lufs);
        ScoreMixer.Mix(score, ChunkSamples, (part, offset) =>
        {
            Mix.FadeEdges(part, offset, score.Length, FadeInSeconds, FadeOutSeconds);
            pcm.Add(part);
        });
        return pcm.Finish();
    }

    /// <summary>The notes each instrument plays, and the piece's length with the last chord's ring.</summary>
    public static Score Arrange(MusicPiece piece)
    {
        var song = new Sequencer(piece.Tempo);
        (string[] Chords, List<Note> Melody)[] sections =
        [
            (piece.ChordsA, Section(piece.MelodyA, piece.Name)),
            (piece.ChordsB, Section(piece.MelodyB, piece.Name)),
        ];
        int endBeat = 4 * SectionBeats;
        var lead = new List<Note>();
        var sparkle = new List<Note>();
        var chords = new List<Note>();
        var pads = new List<Note>();
        var bass = new List<Note>();
        var shaker = new List<Note>();
        for (int pass = 0; pass < 2; pass++)
            for (int s = 0; s < 2; s++)
            {
                float start = (2 * pass + s) * SectionBeats;
                var (names, melody) = sections[s];
                bool last = pass == 1 && s == 1;
                foreach (var n in melody)
                {
                    var note = n with { Beat = n.Beat + start, Velocity = pass == 0 ? 0.9f : 1f };
                    lead.Add(note);
                    // After the first A, the glockenspiel doubles the tune an octave up: its longer notes
                    // in B, every note on the second pass.
                    if (pass == 1 || (s == 1 && n.Beats >= 1f)) sparkle.Add(note with { Key = note.Key + 12, Velocity = pass == 1 ? 0.7f : 0.55f });
                }
                for (int bar = 0; bar < BarsPerSection; bar++)
                {
                    var chord = Chord.Parse(names[bar]);
                    float at = start + bar * BeatsPerBar;
                    bool finalBar = last && bar == BarsPerSection - 1;
                    pads.AddRange(Sequencer.Chord(at, finalBar ? 4f : 3.6f, 1f, chord.Triad));
                    if (finalBar)
                    {
                        chords.AddRange(Sequencer.Chord(at, 2f, 0.9f, chord.Triad));
                        bass.Add(new Note(at, 3f, chord.Bass));
                        continue;
                    }
                    Accompany(chords, chord, at, pass, bar);
                    Walk(bass, chord, at, pass, bar);
                    Shake(shaker, at, pass, s);
                }
            }

        return new Score(song, song.SamplesFor(endBeat) + Signal.Samples(RingSeconds),
        [
            new(piece.Lead, 0.5f, lead),
            new(Instruments.Glockenspiel, 0.5f, sparkle),
            new(Instruments.Pluck, 0.2f, chords),
            new(Instruments.Pad, 0.07f, pads),
            new(Instruments.Bass, 0.42f, bass),
            new(Instruments.Shaker, 0.18f, shaker),
        ]);
    }

    private static List<Note> Section(string melody, string piece)
    {
        var notes = Sequencer.Line(melody);
        float beats = notes.Count == 0 ? 0 : notes.Max(n => n.Beat + n.Beats);
        if (beats > SectionBeats) throw new FormatException($"{piece}: a section's tune runs {beats} beats, past its {SectionBeats}");
        return notes;
    }

    // First pass: the chord struck on the off-beats. Second: broken into running eighths, turning at every other bar.
    private static void Accompany(List<Note> into, Chord chord, float at, int pass, int bar)
    {
        if (pass == 0)
        {
            into.AddRange(Sequencer.Chord(at + 1f, 0.5f, 0.8f, chord.Triad));
            into.AddRange(Sequencer.Chord(at + 3f, 0.5f, 0.7f, chord.Triad));
            return;
        }
        int[] up = [chord.Triad[0], chord.Triad[1], chord.Triad[2], chord.Triad[0] + 12];
        for (int i = 0; i < 8; i++)
        {
            int step = bar % 2 == 0 ? i % 4 : 3 - i % 4;
            into.Add(new Note(at + 0.5f * i, 0.5f, up[step], i % 2 == 0 ? 0.55f : 0.4f));
        }
    }

    // First pass: root and fifth. Second: root, its octave on the "and" of two, fifth, and a step towards the next bar.
    private static void Walk(List<Note> into, Chord chord, float at, int pass, int bar)
    {
        into.Add(new Note(at, 1.8f, chord.Bass));
        if (pass == 0)
        {
            into.Add(new Note(at + 2f, 1.8f, chord.Bass + 7, 0.85f));
            return;
        }
        into.Add(new Note(at + 1.5f, 0.5f, chord.Bass + 12, 0.6f));
        into.Add(new Note(at + 2f, 1f, chord.Bass + 7, 0.85f));
        into.Add(new Note(at + 3f, 0.9f, chord.Bass + (bar % 2 == 0 ? 4 : 5), 0.7f));
    }

    // The B sections and the whole second pass keep time on a soft shaker, louder on the off-beats.
    private static void Shake(List<Note> into, float at, int pass, int section)
    {
        if (pass == 0 && section == 0) return;
        int perBeat = pass == 1 && section == 1 ? 4 : 2;
        for (int i = 0; i < BeatsPerBar * perBeat; i++)
            into.Add(new Note(at + (float)i / perBeat, 0.1f, 0, i % perBeat == perBeat / 2 ? 1f : 0.5f));
    }
}
