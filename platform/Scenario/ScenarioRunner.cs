namespace Salon.Platform.Scenario;

/// <summary>Runs scenario files headless on a simulated clock.</summary>
public static partial class ScenarioRunner
{
    public static int RunFiles(string[] files, Action<Engine> install, Func<string> firstScene, TextWriter output)
    {
        output.WriteLine("scenario runner not ready yet");
        return 2;
    }
}
