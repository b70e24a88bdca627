using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Salon.Desktop.Art;

/// <summary>
/// Makes items on workers and the calling thread together, and hands each one to the calling
/// thread's own use as soon as it is made, rather than after the last: pictures are read side by
/// side while the window's thread uploads those that are ready, so a scene's first frame waits for
/// the longer of the two instead of both.
/// </summary>
public static class MadeInTurn
{
    /// <summary>
    /// Calls <paramref name="make"/> for every item, in order of the list as threads come free, and
    /// <paramref name="use"/> on this thread for each item once made, in the order they were made.
    /// An exception of either is thrown once every item has been made and used (an item whose making
    /// failed is used too, so the caller can let go of what it holds).
    /// </summary>
    public static void Run<T>(IReadOnlyList<T> items, Action<T> make, Action<T> use)
    {
        int count = items.Count;
        int workers = Math.Min(Environment.ProcessorCount - 1, count - 1);
        if (workers <= 0)
        {
            foreach (var item in items)
            {
                make(item);
                use(item);
            }
            return;
        }
        var made = new ConcurrentQueue<T>();
        using var ready = new SemaphoreSlim(0);
        int next = -1;
        ExceptionDispatchInfo? failure = null;

        void MakeOne(T item)
        {
            try { make(item); }
            catch (Exception e) { Interlocked.CompareExchange(ref failure, ExceptionDispatchInfo.Capture(e), null); }
        }

        var tasks = new Task[workers];
        for (int w = 0; w < workers; w++)
            tasks[w] = Task.Run(() =>
            {
                for (int i; (i = Interlocked.Increment(ref next)) < count;)
                {
                    MakeOne(items[i]);
                    made.Enqueue(items[i]);
                    ready.Release();
                }
            });
        for (int used = 0; used < count;)
        {
            if (made.TryDequeue(out var item)) { }
            else if (Interlocked.Increment(ref next) is var i && i < count) MakeOne(item = items[i]);
            else
            {
                // Every item is taken and none is ready: a worker is still making one.
                ready.Wait();
                continue;
            }
            try { use(item); }
            catch (Exception e) { Interlocked.CompareExchange(ref failure, ExceptionDispatchInfo.Capture(e), null); }
            used++;
        }
        Task.WaitAll(tasks);
        failure?.Throw();
    }
}
