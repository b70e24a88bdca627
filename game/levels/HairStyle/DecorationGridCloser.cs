namespace Salon.Game;

/// <summary>
/// Closes the open decoration grid when the finger goes down anywhere outside it (the decoration
/// button toggles it by itself). The press itself goes on to whatever it landed on.
/// </summary>
public class DecorationGridCloser : Behaviour
{
    /// <summary>The button that opens and closes the grid; presses on it are its own.</summary>
    public SceneObject button = null!;

    public override void EveryFrame()
    {
        var level = level3.Instance;
        var input = Engine.Input;
        if (level is not { decGridOpen: true } || !input.WentDown) return;
        if (Engine.Ui.TopmostAt(input.Position)?.SceneObject is { } ui && Within(ui, SceneObject)) return;
        var world = Engine.Camera.ScreenToWorld(input.Position);
        if (button.Get<BoxCollider>() is { } box && box.ContainsPoint(new Vector2(world.X, world.Y))) return;
        level.CloseDecorationGrid();
    }

    private static bool Within(SceneObject o, SceneObject grid)
    {
        for (var at = o; at != null; at = at.Parent)
            if (at == grid) return true;
        return false;
    }
}
