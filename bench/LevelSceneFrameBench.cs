using BenchmarkDotNet.Attributes;
using Salon.Game;

namespace Salon.Bench;

/// <summary>
/// One headless frame of the shipped salon scenes, with everything they carry (blinking, eyes that
/// follow the finger, spinning rays, particles, masks): the first tool on offer, and the first tool
/// worked on the character (a rubbing step in "level2", a foam step in "level1").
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
    private BrushAtWork? _brush;
    private level3 _level = null!;
    private Vector2 _a, _b;
    private bool _flip;

    [GlobalSetup]
    public void Setup()
    {
        SalonGame.ResetStatics();
        _engine = new Engine();
        SalonGame.Install(_engine);
        _engine.LoadNow(Scene);
        _level = level3.Instance!;
        if (Scene == "level3")
        {
            // The hairstyle level: the comb on offer, or the style brush sweeping over the hair.
            if (Working) _brush = new BrushAtWork(_engine);
            for (int i = 0; i < 600; i++) RunFrame();
            return;
        }
        var tool = Scene == "level2" ? _level.shampoo : _level.brushM;
        while (!tool.Get<BoxCollider>()!.Enabled) _engine.RunFrame(Frame);

        var cam = _engine.Camera;
        // The brush sweeps between two spots of its foam; the shampoo rubs the head.
        var spots = _level.foam.GetChild(1);
        _a = cam.WorldToScreen(Scene == "level2" ? _level.headCollider.Position : spots.GetChild(1).Position);
        _b = cam.WorldToScreen(Scene == "level2" ? _level.headCollider.Position : spots.GetChild(2).Position);
        if (Working)
        {
            _engine.Input.SetPointer(cam.WorldToScreen(tool.Position), true);
            _engine.RunFrame(Frame);
        }
        for (int i = 0; i < 600; i++) RunFrame();
    }

    [Benchmark]
    public void RunFrame()
    {
        if (_brush != null) _brush.Sweep();
        else if (Working)
        {
            _flip = !_flip;
            _engine.Input.SetPointer(_flip ? _a : _b, true);
            // Keep the step from ever completing, so every frame works.
            _level.fillValue = 0;
            _level.MaskCounter = 0;
        }
        _engine.RunFrame(Frame);
    }
}
