using System.Diagnostics;
using Raylib_cs;
using Salon.Desktop.Drawing;

namespace Salon.Desktop.Hosting;

/// <summary>
/// The play loop's timing: the game steps every frame with the real frame time, a
/// <see cref="FramePacer"/> decides which frames are drawn, and every frame ends the same way,
/// shown or not: a wait for the frame's time, then the window's events are read, so what a finger
/// did during the wait reaches the very next step.
/// </summary>
public sealed class PacedFrames
{
    private readonly DesktopHost _host;
    private readonly FramePacer _pacer = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly bool _everyFrame = Environment.GetEnvironmentVariable("SALON_EVERY_FRAME") == "1";
    private double _frameStart, _frameEnd;

    public PacedFrames(DesktopHost host) => _host = host;

    public FramePacer Pacer => _pacer;

    /// <summary>Plays until the window closes or the game quits.</summary>
    public void Run()
    {
        // The waits are ours: the library's own would come before the events are read only when it draws.
        Raylib.SetTargetFPS(0);
        _frameStart = _clock.Elapsed.TotalSeconds;
        _frameEnd = _frameStart;
        while (!_host.ShouldClose)
        {
            double now = _clock.Elapsed.TotalSeconds;
            float dt = (float)Math.Min(now - _frameStart, DesktopHost.MaxFrameSeconds);
            _frameStart = now;
            _host.Step(dt);
            var signals = Read();
            // Drawing every frame keeps every frame at 1/60 s too, as play did before frames were paced.
            _frameEnd += _everyFrame ? FramePacer.FrameSeconds : _pacer.NextFrameSeconds(signals);
            if (_everyFrame || _pacer.ShouldDraw(signals)) _host.Render(beforePresent: null, present: Present);
            else EndFrame();
        }
    }

    private void Present()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
        EndFrame();
    }

    private void EndFrame()
    {
        double now = _clock.Elapsed.TotalSeconds;
        // A frame that ran long starts the next count from now instead of hurrying to catch up.
        if (_frameEnd < now - FramePacer.FrameSeconds) _frameEnd = now;
        if (_frameEnd > now) Thread.Sleep(TimeSpan.FromSeconds(_frameEnd - now));
        Raylib.PollInputEvents();
    }

    private FrameSignals Read()
    {
        var renderer = _host.Renderer;
        return _pacer.Watch(_host.Engine, _host.View, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(),
            away: Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused(),
            texturesMade: renderer.Textures.Uploads + renderer.Photos.Made,
            picturesPending: renderer.Textures.HasWork || renderer.Photos.HasWork,
            photoWaiting: _host.PhotoWaiting);
    }
}
