using BenchmarkDotNet.Attributes;

namespace Salon.Bench;

/// <summary>
/// One line written to a full game log (a game that has run for hours, or a hook that fails every
/// frame): the yardstick is a plain array store of the same line, so the figure reads as a ratio.
/// </summary>
[MemoryDiagnoser]
public class GameLogBench
{
    private const string Line = "exception in tool/level3DragTool (every frame): InvalidOperationException: bang";

    private GameLog _log = null!;
    private readonly string[] _slots = new string[GameLog.DefaultCapacity];
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _log = new GameLog();
        for (int i = 0; i < GameLog.DefaultCapacity; i++) _log.Write(Line);
    }

    [Benchmark(Baseline = true, Description = "array store (yardstick)")]
    public void Store()
    {
        _slots[_next] = Line;
        _next = (_next + 1) % _slots.Length;
    }

    [Benchmark(Description = "write to a full log of 10 000 lines")]
    public void Write() => _log.Write(Line);
}
