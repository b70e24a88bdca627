namespace Salon.Game;

/// <summary>
/// Every step of the salon families as it plays where no level says otherwise, by name; a level's
/// plan holds only the rows it plays differently (another stop, another step after it).
/// </summary>
internal static class StepFamilies
{
    public static readonly StepRow[] All = [.. HairWashSteps.All, .. FaceCareSteps.All, .. ShaveSteps.All, .. HaircutSteps.All, .. HairStyleSteps.All];

    private static readonly Dictionary<string, StepRow> ByName = All.ToDictionary(r => r.Name);

    public static StepRow Row(string step) =>
        ByName.TryGetValue(step, out var row) ? row : throw new KeyNotFoundException($"no salon step is named \"{step}\"");
}
