namespace Salon.Tests;

/// <summary>The game log keeps its latest lines in order, however many were written.</summary>
public class GameLogTests
{
    [Theory]
    [InlineData(3, 2)]
    [InlineData(3, 3)]
    [InlineData(3, 7)]
    [InlineData(100, 64)]     // just filled its first slots
    [InlineData(100, 65)]     // grown once
    [InlineData(100, 1000)]   // wrapped many times
    public void The_log_keeps_the_latest_lines_oldest_first(int capacity, int written)
    {
        var log = new GameLog(capacity);
        var heard = 0;
        log.AddSink(_ => heard++);
        for (int i = 0; i < written; i++) log.Write($"line {i}");

        var expected = Enumerable.Range(Math.Max(0, written - capacity), Math.Min(written, capacity)).Select(i => $"line {i}").ToList();
        Assert.Equal(expected, log.Lines);
        Assert.Equal(expected.Count, log.Lines.Count);
        Assert.Equal(expected[^1], log.Lines[^1]);
        Assert.Equal(written, heard);
        Assert.Throws<ArgumentOutOfRangeException>(() => log.Lines[log.Lines.Count]);
    }
}
