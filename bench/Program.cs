using BenchmarkDotNet.Running;

namespace Salon.Bench;

public static class Program
{
    /// <summary>
    /// `render`, `startup`, `revisit`, `memory`, `demo-memory`, `album` and `idle` run the whole-program benchmarks (they
    /// need a display); `micro` and anything else go to BenchmarkDotNet; no arguments or --help print the usage.
    /// </summary>
    public static int Main(string[] args)
    {
        if (BenchHelp.Asked(args)) return BenchHelp.Write(Console.Out);
        switch (args[0])
        {
            case "render": return RenderBenchmark.Run(args[1..]);
            case "startup": return StartupBenchmark.Run(args[1..]);
            case "startup-plain": return StartupBenchmark.Plain();
            case "revisit": return RevisitBenchmark.Run(args[1..]);
            case "new-customer": return NewCustomerBenchmark.Run(args[1..]);
            case "memory": return MemoryBenchmark.Run(args[1..]);
            case "memory-game": return MemoryBenchmark.Game(args[1..]);
            case "memory-plain": return MemoryBenchmark.Plain(args[1..]);
            case "memory-heap": return MemoryBenchmark.Heap(args[1..]);
            case "demo-memory": return DemoMemoryBenchmark.Run(args[1..]);
            case "album": return AlbumBenchmark.Run(args[1..]);
            case "idle": return IdleBenchmark.Run(args[1..]);
            case "idle-plain": return IdleBenchmark.Plain();
        }
        // "micro" alone lists the small benchmarks rather than opening a menu that waits for a key.
        var micro = args[0] == "micro" ? args[1..] is [] ? ["--list", "flat"] : args[1..] : args;
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(micro);
        return 0;
    }
}
