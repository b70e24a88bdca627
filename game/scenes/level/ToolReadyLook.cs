namespace Salon.Game;

/// <summary>
/// A hair tool shows whether it can be used now: fully drawn while it can be picked up and dragged,
/// faded while it waits (its turn has not come, a choice has blocked it, or its work is done and
/// free play has not opened).
/// </summary>
public class ToolReadyLook : Behaviour
{
    private static readonly Colour Waiting = new(1, 1, 1, 0.45f);

    public override void EveryFrame()
    {
        var o = SceneObject;
        var look = o.Get<SpriteRenderer>();
        var box = o.Get<BoxCollider>();
        var drag = o.Get<level3DragTool>();
        if (look == null || box == null || drag == null) return;
        look.Colour = box.Enabled && (!drag.isStop || drag.freePlay) ? Colour.White : Waiting;
    }
}
