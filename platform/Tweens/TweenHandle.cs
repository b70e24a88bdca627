namespace Salon.Platform;

/// <summary>
/// The tween one caller started, to pause, resume or stop it without touching any other tween of
/// the same object. Tweens are reused once they finish; a handle to a finished tween goes dead and
/// does nothing, even after its tween has been handed to someone else.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? _tween;
    private readonly int _generation;

    internal TweenHandle(Tween tween)
    {
        _tween = tween;
        _generation = tween.Generation;
    }

    /// <summary>The tween has not finished or been stopped (it may be paused).</summary>
    public bool IsRunning => Live is not null;

    public bool IsPaused => Live is { Paused: true };

    private Tween? Live => _tween is { } t && t.Generation == _generation && !t.Finished ? t : null;

    public void Pause()
    {
        if (Live is { } t) t.Paused = true;
    }

    public void Resume()
    {
        if (Live is { } t) t.Paused = false;
    }

    /// <summary>Stops the tween where it is.</summary>
    public void Stop()
    {
        if (Live is { } t) t.Finished = true;
    }
}
