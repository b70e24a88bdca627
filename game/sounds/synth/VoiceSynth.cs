namespace Salon.Game.Sounds;

/// <summary>
/// A small formant voice: a buzzing source (a saw, tilted only gently, so the upper resonances have
/// something to ring) and breath noise, shaped by three band-pass resonances that glide between
/// vowels. Each glottal cycle strays a little in length and strength (about 1 % jitter and
/// shimmer) and the pitch wanders slowly, as a real throat does; speech has no vibrato.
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
        var tilt = new OnePoleLowPass(5000f);
        var breath = new NoiseSource(line.Seed);
        var wander = new NoiseSource(line.Seed + 1000);
        var slowWander = new OnePoleLowPass(3f);
        var cycles = new NoiseSource(line.Seed + 2000);
        var r1 = new BandPass(1f, 5f);
        var r2 = new BandPass(1f, 8f);
        var r3 = new BandPass(1f, 10f);
        float jitter = 1f, shimmer = 1f;
        double cycle = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = Signal.Time(i);
            float vibrato = 1f + line.VibratoDepth * MathF.Sin(Signal.TwoPi * (line.VibratoHz * t + line.VibratoPhase));
            float drift = 1f + 0.15f * slowWander.Next(wander.Next());
            float hz = line.Pitch.At(t) * vibrato * drift * jitter;
            // A new glottal cycle: its length and strength stray a little from the last.
            cycle += hz * Signal.Dt;
            if (cycle >= 1)
            {
                cycle -= Math.Floor(cycle);
                jitter = 1f + line.Jitter * cycles.Next();
                shimmer = 1f + line.Shimmer * cycles.Next();
            }
            float air = line.Breath.At(t);
            // A deep voice's buzz is tilted more: its cycles are long and their edges would crack.
            tilt.Cutoff = Math.Clamp(10f * hz, 1200f, 5000f);
            float source = (1f - air) * shimmer * tilt.Next(buzz.Next(hz)) + air * breath.Next() * 0.8f;

            r1.Centre = f1.At(t);
            r2.Centre = f2.At(t);
            r3.Centre = f3.At(t);
            // A child's upper resonances ring strongest; a man's a little less, or his short, deep
            // cycles would crack into clicks.
            float child = Math.Clamp((hz - 150f) / 200f, 0f, 1f);
            float voiced = r1.Next(source) + (0.9f + 0.5f * child) * r2.Next(source) + (0.4f + 0.5f * child) * r3.Next(source);
            buffer[i] = line.Loudness.At(t) * (voiced + 0.06f * (1f - air) * body.Next(hz));
        }
        return Mix.FadeEdges(buffer, 0.003f, 0.02f);
    }
}
