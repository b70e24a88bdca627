using System.Numerics;
using BenchmarkDotNet.Attributes;
using Salon.Game;
using Salon.Platform;
using Salon.Tests.Level;

namespace Salon.Bench;

/// <summary>
/// One headless frame of the hair-wash level in steady state: the shampoo on offer pulsing on its
/// shelf, carried about by the finger, and rubbed over the head (contact and meter every physics step).
/// Plays the game's own scene when it is installed, the tests' fixture level otherwise.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBench
{
    public enum Moment { Offered, Carried, Rubbing }

    private const float Frame = 1 / 60f;

    [Params(Moment.Offered, Moment.Carried, Moment.Rubbing)]
    public Moment State;

    private Engine _engine = null!;
    private level3 _level = null!;
    private Vector2 _a, _b;
    private bool _flip;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        SalonGame.Install(_engine);
        if (!_engine.Scenes.Contains("level2")) LevelFixtureScene.Register(_engine.Scenes, withAds: true, "level2");
        _engine.LoadNow("level2");
        _level = level3.Instance!;
        while (!_level.shampoo.Get<BoxCollider2D>()!.Enabled) _engine.RunFrame(Frame);

        var cam = _engine.Camera;
        var tool = cam.WorldToScreen(_level.shampoo.Position);
        switch (State)
        {
            case Moment.Carried:
                _a = cam.WorldToScreen(new Vector3(2, -1, 0));
                _b = cam.WorldToScreen(new Vector3(2, 0, 0));
                break;
            case Moment.Rubbing:
                _a = _b = cam.WorldToScreen(_level.headCollider.Position);
                break;
        }
        if (State != Moment.Offered)
        {
            _engine.Input.SetPointer(tool, true);
            _engine.RunFrame(Frame);
        }
        // Past the first frames, so every list and pool has grown to its working size.
        for (int i = 0; i < 600; i++) RunFrame();
    }

    [Benchmark]
    public void RunFrame()
    {
        if (State != Moment.Offered)
        {
            _flip = !_flip;
            _engine.Input.SetPointer(_flip ? _a : _b, true);
        }
        // Keep the shampoo step from ever completing, so every frame rubs.
        if (_level.fillValue > 0.8f) _level.fillValue = 0;
        _engine.RunFrame(Frame);
    }
}
