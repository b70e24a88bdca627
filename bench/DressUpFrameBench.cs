using BenchmarkDotNet.Attributes;
using Salon.Game;

namespace Salon.Bench;

/// <summary>
/// One headless frame of the dress-up and the barber's chair in steady play: "level4" with a grid on
/// show and three items worn; "level5" with the scissors held and swept over the hair while the
/// dress-up row waits beside it.
/// </summary>
[MemoryDiagnoser]
public class DressUpFrameBench
{
    private const float Frame = 1 / 60f;

    [Params("level4", "level5")]
    public string Scene = "level4";

    private Engine _engine = null!;
    private level3 _level = null!;
    private Vector2 _a, _b;
    private bool _flip, _sweeping;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        SalonGame.Install(_engine);
        _engine.LoadNow(Scene);
        _level = level3.Instance!;
        Frames(90);
        var cam = _engine.Camera;
        if (Scene == "level4")
        {
            foreach (var (category, item) in new[] { (0, "1"), (3, "4"), (2, "2") })
            {
                _engine.Ui.Click(_level.gridBtns.FindPath(category.ToString())!.Get<Button>()!);
                Frames(40);
                _engine.Ui.Click(_level.decGrids[category].FindPath(item)!.Get<Button>()!);
                Frames(70);
            }
        }
        else
        {
            // The scissors sweep between two locks of hair that stay uncut, so the step never ends.
            _sweeping = true;
            _engine.Input.SetPointer(cam.WorldToScreen(_level.scissor.Position), true);
            Frames(1);
            _a = cam.WorldToScreen(_level.headCollider.Position + new Vector3(-1.2f, 0, 0));
            _b = cam.WorldToScreen(_level.headCollider.Position + new Vector3(1.2f, 0, 0));
        }
        Frames(600);
    }

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++) RunFrame();
    }

    [Benchmark]
    public void RunFrame()
    {
        if (_sweeping)
        {
            _flip = !_flip;
            _engine.Input.SetPointer(_flip ? _a : _b, true);
        }
        _engine.RunFrame(Frame);
    }
}
