namespace Salon.Platform;

/// <summary>An ad's handlers are wired on the main thread only; the engine refuses a wiring from elsewhere.</summary>
internal static class Subscriptions
{
    public static void Add<T>(Engine engine, ref T? handlers, T handler) where T : Delegate
    {
        engine.CheckThread("subscribe to an ad's events");
        handlers = (T?)Delegate.Combine(handlers, handler);
    }

    public static void Remove<T>(ref T? handlers, T handler) where T : Delegate =>
        handlers = (T?)Delegate.Remove(handlers, handler);
}
