using BenchmarkDotNet.Attributes;
using Salon.Game;

namespace Salon.Bench;

/// <summary>
/// One headless frame of the shipped salon scenes, with everything they carry (blinking, eyes that
/// follow the finger, spinning rays, particles, masks): the first tool on offer, and the first tool
/// worked on the character (a rubbing step in "level2", a foam step in "level1", the style brush in
/// "level3"). A working frame
/// that runs a physics step must move the meter, or the run stops: the figures are for real work.
/// </summary>
[MemoryDiagnoser]
public class LevelSceneFrameBench
{
    private const float Frame = 1 / 60f;

    [Params("level1", "level2", "level3")]
    public string Scene = "level1";

    [Params(false, true)]
    public bool Working;

    private Engine _engine = null!;

    /// <summary>The engine the frames run on, for a check from outside.</summary>
    public Engine Engine => _engine;
    private level3 _level = null!;
    private Vector2 _a, _b;
    private bool _flip;
    private CircleCollider[] _spots = [];
    private bool _checking;
    private BrushAtWork? _brush;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        SalonGame.Install(_engine);
        _engine.LoadNow(Scene);
        _level = level3.Instance!;
        if (Scene == "level3")
        {
            // The hairstyle level: the comb on offer, or the style brush painting a spot every frame
            // (it checks on its own that it paints).
            if (Working) _brush = new BrushAtWork(_engine);
            for (int i = 0; i < 600; i++) RunFrame();
            _checking = true;
            return;
        }
        var tool = Scene == "level2" ? _level.shampoo : _level.brushM;
        while (!tool.Get<BoxCollider>()!.Enabled) _engine.RunFrame(Frame);

        var cam = _engine.Camera;
        // The brush sweeps between two spots of its foam; the shampoo rubs the head.
        var spots = _level.foam.GetChild(1);
        _a = cam.WorldToScreen(Scene == "level2" ? _level.headCollider.Position : spots.GetChild(1).Position);
        _b = cam.WorldToScreen(Scene == "level2" ? _level.headCollider.Position : spots.GetChild(2).Position);
        if (Scene != "level2") _spots = [spots.GetChild(1).Get<CircleCollider>()!, spots.GetChild(2).Get<CircleCollider>()!];
        if (Working)
        {
            _engine.Input.SetPointer(cam.WorldToScreen(tool.Position), true);
            _engine.RunFrame(Frame);
        }
        // The first frames carry the tool onto its work; from then on every frame is checked.
        for (int i = 0; i < 600; i++) RunFrame();
        _checking = true;
    }

    [Benchmark]
    public void RunFrame()
    {
        if (_brush != null)
        {
            _brush.Sweep();
            long before = _engine.Time.PhysicsStepCount;
            int painted = _level.MaskCounter;
            _engine.RunFrame(Frame);
            if (_checking && _engine.Time.PhysicsStepCount > before && _level.MaskCounter == painted)
                throw new InvalidOperationException($"{Scene}: the style brush painted nothing (frame {_engine.Time.FrameCount})");
            return;
        }
        if (!Working)
        {
            _engine.RunFrame(Frame);
            return;
        }
        _flip = !_flip;
        _engine.Input.SetPointer(_flip ? _a : _b, true);
        // Keep the step from ever completing, and the touched spots open, so every frame works.
        _level.fillValue = 0;
        _level.MaskCounter = 0;
        _level.statusSlider.Value = 0;
        foreach (var spot in _spots) spot.Enabled = true;
        long steps = _engine.Time.PhysicsStepCount;
        _engine.RunFrame(Frame);
        if (_checking && _engine.Time.PhysicsStepCount > steps && _level.fillValue == 0 && _level.MaskCounter == 0)
            throw new InvalidOperationException($"{Scene}: a working frame did no work (frame {_engine.Time.FrameCount})");
    }
}
