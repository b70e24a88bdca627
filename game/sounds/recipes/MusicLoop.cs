namespace Salon.Game.Sounds;

/// <summary>
/// The background tune: eight bars of C - Am - F - G twice, a bell melody over plucked off-beat
/// chords, a soft bass and a quiet pad. Every note is written round the loop, so whatever rings past
/// the end sounds at the start and the loop has no seam.
/// </summary>
internal static class MusicLoop
{
    private const float Tempo = 120f;
    private const int Bars = 8;

    private const string Melody =
        "E5 1 G5 1 G5 0.5 A5 0.5 G5 1 | E5 1 C5 1 E5 2 | F5 1 A5 1 C6 1 A5 1 | G5 1 F5 0.5 E5 0.5 D5 2 |" +
        "E5 1 G5 1 C6 1 B5 0.5 A5 0.5 | A5 1 E5 1 C5 2 | F5 1 A5 1 G5 1 F5 1 | D5 1 E5 0.5 F5 0.5 D5 1 B4 1";

    // Per chord: the three pluck keys, then the bass root and fifth.
    private static readonly string[][] Progression =
    [
        ["C4", "E4", "G4", "C3", "G2"],
        ["C4", "E4", "A4", "A2", "E2"],
        ["C4", "F4", "A4", "F2", "C3"],
        ["B3", "D4", "G4", "G2", "D2"],
    ];

    public static float[] Render()
    {
        var song = new Sequencer(Tempo);
        var loop = new float[song.SamplesFor(Bars * 4)];
        var plucks = new List<Note>();
        var pads = new List<Note>();
        var bass = new List<Note>();
        for (int bar = 0; bar < Bars; bar++)
        {
            var chord = Progression[bar % Progression.Length];
            int[] triad = chord[..3].Select(Sequencer.Key).ToArray();
            float start = bar * 4f;
            plucks.AddRange(Sequencer.Chord(start + 1f, 0.5f, 0.8f, triad));
            plucks.AddRange(Sequencer.Chord(start + 3f, 0.5f, 0.7f, triad));
            pads.AddRange(Sequencer.Chord(start, 3.6f, 1f, triad));
            bass.Add(new Note(start, 1.8f, Sequencer.Key(chord[3])));
            bass.Add(new Note(start + 2f, 1.8f, Sequencer.Key(chord[4]), 0.85f));
        }

        song.Play(loop, Sequencer.Line(Melody), Instruments.Bell, 0.55f, wrap: true);
        song.Play(loop, plucks, Instruments.Pluck, 0.22f, wrap: true);
        song.Play(loop, pads, Instruments.Pad, 0.08f, wrap: true);
        song.Play(loop, bass, Instruments.Bass, 0.5f, wrap: true);
        return loop;
    }
}
