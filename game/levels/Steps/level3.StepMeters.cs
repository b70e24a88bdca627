namespace Salon.Game;

// One meter on screen, one value per step: the comb, the shine and the hair layer (style, colour or
// curl) each keep their own progress, and the meter shows the step whose tool is at work.
public partial class level3
{
    internal const string CombStep = "comb", ShineStep = "shine", HairStep = "hair";

    private readonly Dictionary<string, float> keptMeters = new();
    private string meterStep = "";

    /// <summary>The meter goes on from this step's own progress; the step it showed until now keeps its value.</summary>
    private void MeterFor(string step)
    {
        if (step == meterStep) return;
        keptMeters[meterStep] = fillValue;
        meterStep = step;
        fillValue = keptMeters.GetValueOrDefault(step);
        statusSlider.Value = fillValue;
    }
}
