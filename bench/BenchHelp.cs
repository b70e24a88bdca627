/*
 * Builds the program's help text and decides when to show it. Asked looks at the arguments alone,
 * and Write prints the text to the writer it is given. The default counts in the text come from
 * the benchmark classes themselves, so a changed default shows up here without an edit.
 */
namespace Salon.Bench;

/// <summary>What the benchmark program answers to --help, and to no arguments at all.</summary>
public static class BenchHelp
{
    /// <summary>
    /// The length is tested first, so args[0] is not read from an empty array. Only the first
    /// argument counts and case matters: "album --help" and "--HELP" are both answered with false.
    /// </summary>
    public static bool Asked(string[] args) => args.Length == 0 || args[0] is "--help" or "-h" or "-?" or "help";

    public static int Write(TextWriter output)
    {
        // The closing quotes set the indentation that is cut from every line, so no line may start
        // left of them. Single braces insert values; command names and their arguments are plain
        // words to be kept in step by hand.
        output.WriteLine($"""
            Usage: dotnet bench/bin/Release/net10.0/Salon.Bench.dll COMMAND [ARGUMENTS]
            (build in Release first; the whole-program benchmarks need a display: run them under xvfb-run -a)

            Commands:
              render [FRAMES] [SCENE] [brush]   time drawing a scene ({RenderBenchmark.Frames} frames of "showcase" by default) beside plain library calls;
                                                "level3 brush" paints a new spot of the style brush every frame
              album [PHOTOS]                    open the album over that many photos ({AlbumBenchmark.Photos} by default), turn every page
              startup [LAUNCHES]                time launches to the first frame, cold and warm ({StartupBenchmark.Launches} of each by default)
              revisit [ROUNDS]                  time every scene from its load to its first frame, first and later visits ({RevisitBenchmark.Rounds} rounds)
              new-customer [PRESSES]            time the new-customer button's load in every level to the next customer's first frame ({NewCustomerBenchmark.Presses} presses a level)
              memory [LOADS]                    resident memory over every scene and over many loads ({MemoryBenchmark.Loads} by default)
              memory-heap FOLDER [SCENE|LOADS...]  what the managed heap holds after those scenes (a number: that many quick loads), by type, root and path
              demo-memory [SECONDS]             resident memory of the demo playing every scene, sampled every second, beside the plain program ({DemoMemoryBenchmark.Seconds} s)
              idle [SECONDS] [ROUNDS]           processor time of the game left alone, minimised and unfocused, beside a plain program ({IdleBenchmark.Seconds} s, {IdleBenchmark.Rounds} rounds)
              micro [BenchmarkDotNet options]   the small benchmarks (frame, physics, tweens, mixer, log), e.g. micro --filter '*Mixer*'
              --help                            this help
            """);
        return 0;
    }
}
