namespace Salon.Game.Sounds;

/// <summary>
/// A small formant voice: a soft buzzing source (saw plus a sine for body) and breath noise shaped by
/// three band-pass resonances that glide between vowels. Light vibrato, a little pitch wander and a
/// softened buzz keep the character friendly rather than robotic.
/// </summary>
internal static class VoiceSynth
{
    public static float[] Speak(Utterance line)
    {
        var buffer = Signal.New(line.Seconds);
        var f1 = Contour.Pitch(line.Vowels.Select(v => (v.Time, v.Vowel.F1)).ToArray());
        var f2 = Contour.Pitch(line.Vowels.Select(v => (v.Time, v.Vowel.F2)).ToArray());
        var f3 = Contour.Pitch(line.Vowels.Select(v => (v.Time, v.Vowel.F3)).ToArray());

        var buzz = new Oscillator(Wave.Saw, 0.5f);
        var body = new Oscillator(Wave.Sine);
        var tilt = new OnePoleLowPass(2600f);
        var breath = new NoiseSource(line.Seed);
        var wander = new NoiseSource(line.Seed + 1000);
        var slowWander = new OnePoleLowPass(8f);
        var r1 = new BandPass(1f, 6f);
        var r2 = new BandPass(1f, 9f);
        var r3 = new BandPass(1f, 12f);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = Signal.Time(i);
            float vibrato = 1f + line.VibratoDepth * MathF.Sin(Signal.TwoPi * (line.VibratoHz * t + line.VibratoPhase));
            // A slow, slight wander keeps the pitch from sounding machine-steady.
            float drift = 1f + 0.4f * slowWander.Next(wander.Next());
            float hz = line.Pitch.At(t) * vibrato * drift;
            float air = line.Breath.At(t);
            float source = (1f - air) * tilt.Next(buzz.Next(hz)) + air * breath.Next() * 0.8f;

            r1.Centre = f1.At(t);
            r2.Centre = f2.At(t);
            r3.Centre = f3.At(t);
            float voiced = r1.Next(source) + 0.7f * r2.Next(source) + 0.3f * r3.Next(source);
            buffer[i] = line.Loudness.At(t) * (voiced + 0.18f * (1f - air) * body.Next(hz));
        }
        return Mix.FadeEdges(buffer, 0.003f, 0.02f);
    }
}
