using BenchmarkDotNet.Running;

namespace Salon.Bench;

public static class Program
{
    /// <summary>`render` and `album` run the window benchmarks (they need a display); anything else goes to BenchmarkDotNet.</summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "render") return RenderBenchmark.Run(args[1..]);
        if (args.Length > 0 && args[0] == "album") return AlbumBenchmark.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
