namespace Salon.Game.Sounds;

/// <summary>Sample-rate arithmetic shared by every generator.</summary>
internal static class Signal
{
    public const int Rate = 44100;
    public const float Dt = 1f / Rate;
    public const float TwoPi = MathF.PI * 2f;

    public static int Samples(float seconds) => Math.Max(0, (int)MathF.Round(seconds * Rate));

    public static float[] New(float seconds) => new float[Samples(seconds)];

    public static float Time(int index) => index * Dt;

    /// <summary>Sine of a phase given in whole cycles; wrapping first keeps float precision on long notes.</summary>
    public static float SinCycles(float cycles) => MathF.Sin(TwoPi * (cycles - MathF.Floor(cycles)));

    public static float Hz(int midiKey) => 440f * MathF.Pow(2f, (midiKey - 69) / 12f);
}
