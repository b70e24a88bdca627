namespace Salon.Game.Sounds;

/// <summary>A finished part of a sound made a part at a time: its samples, and where in the sound they start.</summary>
internal delegate void FinishedPart(Span<float> part, int offset);

/// <summary>
/// Mixes a score a part at a time. Notes are played in order of their start, so every sample before
/// the next note's start has all it will get: whole parts of those are handed on, and only they and
/// the notes still ringing past them are held as floats.
/// </summary>
internal static class ScoreMixer
{
    public static void Mix(Score score, int partSamples, FinishedPart finished)
    {
        int length = score.Length, from = 0, reach = 0;
        var held = new float[2 * partSamples];
        foreach (var (start, p, i) in InOrderOfStart(score))
        {
            while (start - from >= partSamples && from + partSamples <= length) HandOn(partSamples);
            var part = score.Parts[p];
            var note = part.Notes[i];
            var sound = part.Instrument(Signal.Hz(note.Key), note.Beats * score.Song.SecondsPerBeat, note.Velocity);
            // What rings on past the piece's end is cut.
            var heard = sound[..Math.Clamp(length - start, 0, sound.Length)];
            int end = start + heard.Length - from;
            if (end > held.Length) Array.Resize(ref held, end + partSamples);
            reach = Math.Max(reach, end);
            Sounds.Mix.Add(held, heard, start - from, part.Gain);
        }
        while (from < length) HandOn(Math.Min(partSamples, length - from));

        void HandOn(int count)
        {
            finished(held.AsSpan(0, count), from);
            int kept = Math.Max(0, reach - count);
            held.AsSpan(count, kept).CopyTo(held);
            held.AsSpan(kept, Math.Max(0, reach - kept)).Clear();
            (from, reach) = (from + count, kept);
        }
    }

    // Every note as (its first sample, its part, its place in the part), the earliest first.
    private static (int Start, int Part, int Index)[] InOrderOfStart(Score score)
    {
        var notes = score.Parts.SelectMany((part, p) => part.Notes.Select((note, i) => (score.Song.SamplesFor(note.Beat), p, i))).ToArray();
        Array.Sort(notes);
        return notes;
    }
}
