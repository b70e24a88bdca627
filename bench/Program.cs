using BenchmarkDotNet.Running;

namespace Salon.Bench;

public static class Program
{
    /// <summary>
    /// `render`, `startup`, `revisit`, `memory`, `album` and `idle` run the whole-program benchmarks (they
    /// need a display); anything else goes to BenchmarkDotNet.
    /// </summary>
    public static int Main(string[] args)
    {
        switch (args.Length > 0 ? args[0] : "")
        {
            case "render": return RenderBenchmark.Run(args[1..]);
            case "startup": return StartupBenchmark.Run(args[1..]);
            case "startup-plain": return StartupBenchmark.Plain();
            case "revisit": return RevisitBenchmark.Run(args[1..]);
            case "memory": return MemoryBenchmark.Run(args[1..]);
            case "memory-game": return MemoryBenchmark.Game(args[1..]);
            case "memory-plain": return MemoryBenchmark.Plain(args[1..]);
            case "album": return AlbumBenchmark.Run(args[1..]);
            case "idle": return IdleBenchmark.Run(args[1..]);
            case "idle-plain": return IdleBenchmark.Plain();
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
