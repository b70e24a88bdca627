using System.Collections.Concurrent;

namespace Salon.Platform;

/// <summary>
/// Work handed to the main thread from any thread. The engine runs it at one fixed point of its
/// frame (see <see cref="Engine.RunFrame"/>): first every poller (services with timed work of their
/// own), then the actions posted so far. An action posted while they run waits for the next frame.
/// </summary>
public sealed class PostedActions
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly List<Action> _pollers = new();
    private readonly Engine _engine;

    internal PostedActions(Engine engine) => _engine = engine;

    /// <summary>Safe from any thread.</summary>
    public void Post(Action action) => _queue.Enqueue(action);

    public int Pending => _queue.Count;

    /// <summary>Main thread: a service that wants a call at the posting point of every frame.</summary>
    public void AddPoller(Action poll) => _pollers.Add(poll);

    internal void Run()
    {
        for (int i = 0; i < _pollers.Count; i++)
        {
            try { _pollers[i](); }
            catch (Exception e) { _engine.ReportFailure(null, "posted work", e); }
        }
        for (int n = _queue.Count; n > 0 && _queue.TryDequeue(out var action); n--)
        {
            try { action(); }
            catch (Exception e) { _engine.ReportFailure(null, "posted action", e); }
        }
    }
}
