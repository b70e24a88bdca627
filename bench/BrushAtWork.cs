using Salon.Game;

namespace Salon.Bench;

/// <summary>
/// Keeps the style brush of "level3" at work, as a quick finger would: a style card is pressed, the
/// brush is picked up and lands on the next work spot every frame, so a mask switches on every
/// frame. Before the style could finish, every spot is armed again and the sweep starts over.
/// </summary>
internal sealed class BrushAtWork
{
    private const float Frame = 1 / 60f;
    private readonly Engine _engine;
    private readonly level3 _level;
    private readonly Vector2[] _spots;
    private int _next;

    public BrushAtWork(Engine engine)
    {
        _engine = engine;
        _level = level3.Instance!;
        var cam = engine.Camera;
        var card = _level.table.GetChild(0).GetChild(1);
        Tap(cam.WorldToScreen(card.Position));
        for (int i = 0; i < 40; i++) engine.RunFrame(Frame);
        engine.Input.SetPointer(cam.WorldToScreen(_level.brush1.Position), true);
        engine.RunFrame(Frame);
        // The finger holds the brush's origin; its tip sits just above, over the spot.
        var tipLift = _level.brush1.GetChild(0).Position - _level.brush1.Position;
        var mask = _level.hairMask;
        _spots = new Vector2[mask.ChildCount];
        for (int i = 0; i < _spots.Length; i++) _spots[i] = cam.WorldToScreen(mask.GetChild(i).Position - tipLift);

        // The figures only mean something while the brush really paints.
        for (int i = 0; i < 4; i++)
        {
            Sweep();
            engine.RunFrame(Frame);
        }
        if (_level.MaskCounter == 0) throw new InvalidOperationException("the style brush never reached the hair");
    }

    private void Tap(Vector2 at)
    {
        _engine.Input.SetPointer(at, true);
        _engine.RunFrame(Frame);
        _engine.Input.SetPointer(at, false);
        _engine.RunFrame(Frame);
    }

    /// <summary>Moves the finger on to the next spot; call before each frame.</summary>
    public void Sweep()
    {
        // The step finishes at the spot before the last: start over two spots before that.
        if (_next >= _spots.Length - 3)
        {
            _next = 0;
            _level.fillValue = 0;
            _level.MaskCounter = 0;
            var mask = _level.hairMask;
            for (int i = 0; i < mask.ChildCount; i++)
            {
                var spot = mask.GetChild(i);
                spot.Get<SpriteMask>()!.Enabled = false;
                spot.Get<CircleCollider>()!.Enabled = true;
            }
        }
        _engine.Input.SetPointer(_spots[_next++], true);
    }
}
