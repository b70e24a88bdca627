namespace Salon.Game;

/// <summary>
/// Keeps the tonic locked while there is no hair to grow back, and ready, with a twinkle on its
/// shoulder, once there is. It never pulses and gets no rays: the guided steps stay as they are.
/// Where a grid of choices comes in over its corner (the hairstyle salon's colours and decorations),
/// its rest waits beside the view while the grid is on show, as pages and grids not on show do, so
/// the bottle never lies under or over a grid.
/// </summary>
public class TonicReady : Behaviour
{
    public ParticleSystem twinkle = null!;
    /// <summary>What carries the bottle aside: its tray or rest.</summary>
    public SceneObject rest = null!;
    /// <summary>Whether the hair grids come in over the bottle's corner.</summary>
    public bool asideForGrids;

    private const float AsideSeconds = 0.3f;
    /// <summary>How far past the view's left edge the rest waits.</summary>
    private const float AsideBeyondEdge = 1.2f;

    private Vector3 _home, _aside;
    private bool _isAside;

    public override void WhenStarted()
    {
        _home = rest.LocalPosition;
        float edge = Engine.Camera.Centre.X - Engine.Camera.HalfWidth;
        _aside = _home + new Vector3(edge - AsideBeyondEdge - rest.Position.X, 0, 0);
    }

    public override void EveryFrame()
    {
        if (level3.Instance is not { } level || Engine.Pointer.Pressed == SceneObject) return;
        Lock(level.tonicWanted);
        if (asideForGrids) StepAside(AnyGridInView(level));
    }

    private void Lock(bool wanted)
    {
        var tool = SceneObject;
        var box = tool.Get<BoxCollider>()!;
        var drag = tool.Get<level3DragTool>()!;
        if (box.Enabled != wanted || drag.isStop == wanted)
        {
            box.Enabled = wanted;
            drag.isStop = !wanted;
        }
        if (wanted && !twinkle.IsPlaying) twinkle.Play();
        else if (!wanted && twinkle.IsPlaying) twinkle.Stop();
    }

    private void StepAside(bool aside)
    {
        if (aside == _isAside) return;
        _isAside = aside;
        Engine.Tweens.Run(rest, TweenRequest.MoveTo(aside ? _aside : _home) with { Time = AsideSeconds, Ease = Ease.easeInOutSine, IsLocal = true });
    }

    // A grid of choices on show stands inside the view; one put away waits well beside it.
    private bool AnyGridInView(level3 level)
    {
        foreach (var grid in level.colorGrids) if (InView(grid)) return true;
        return InView(level.decGrid1);
    }

    private bool InView(SceneObject grid) =>
        grid.ActiveInHierarchy && MathF.Abs(grid.Position.X - Engine.Camera.Centre.X) < Engine.Camera.HalfWidth;
}
