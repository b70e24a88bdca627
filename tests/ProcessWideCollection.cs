namespace Salon.Tests;

/// <summary>
/// Tests of what a process has only one of run here, one at a time and apart from the rest: the
/// window, its sound device and the drawing library's text settings (the window tests, the start of
/// play, the text fit measured with the window's font), and the sound bank when a test holds it
/// back, looks into it as a whole or listens to its clips in real time (they are made on one worker
/// for every game of the process, and music is let go and made again as games leave scenes).
/// Everything else builds engines of its own and runs in parallel.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideCollection
{
    public const string Name = "process-wide";
}
