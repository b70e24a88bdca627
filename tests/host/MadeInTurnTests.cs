using System.Collections.Concurrent;
using Salon.Desktop.Art;

namespace Salon.Tests.Host;

/// <summary>Pictures made on workers and uploaded on the window's thread as each is ready: each is used once, there, even when some fail.</summary>
public sealed class MadeInTurnTests
{
    [Theory]
    [InlineData(1, -1)]
    [InlineData(2, -1)]
    [InlineData(300, -1)]
    [InlineData(300, 0)]
    [InlineData(300, 299)]
    public void Every_item_is_used_once_on_the_calling_thread_after_it_is_made(int count, int failing)
    {
        var items = Enumerable.Range(0, count).ToArray();
        var made = new ConcurrentDictionary<int, bool>();
        var used = new List<int>();
        int caller = Environment.CurrentManagedThreadId;
        void Make(int i)
        {
            Thread.SpinWait(i % 7 * 200);
            if (i == failing) throw new InvalidOperationException("unreadable");
            made[i] = true;
        }
        void Use(int i)
        {
            Assert.Equal(caller, Environment.CurrentManagedThreadId);
            // A failed item is handed over too, so what it holds can be let go.
            Assert.True(made.ContainsKey(i) || i == failing, $"item {i} was used before it was made");
            used.Add(i);
        }

        var run = () => MadeInTurn.Run(items, Make, Use);
        if (failing >= 0) Assert.Equal("unreadable", Assert.Throws<InvalidOperationException>(run).Message);
        else run();
        Assert.Equal(items, used.Order());
    }
}
