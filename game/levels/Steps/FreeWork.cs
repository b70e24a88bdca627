namespace Salon.Game;

/// <summary>
/// One piece of work a finished level leaves open for free play: a step row as it was offered, with
/// the objects it named then (a level swaps what some fields name as its steps go on), so the same
/// tool does the same work again on the same spots, target and pictures.
/// </summary>
/// <param name="Row">The step as it was offered.</param>
/// <param name="Tool">The tool it offered.</param>
/// <param name="Spots">The work spots, for a step that counts spots.</param>
/// <param name="Target">What the tool rubs over, for a rubbing step.</param>
/// <param name="Fades">The pictures its work shows or hides.</param>
/// <param name="Place">Where a laid tool goes (a slice's eye).</param>
/// <param name="PlaceHome">Where that place rests on her.</param>
internal sealed record FreeWork(StepRow Row, SceneObject Tool, SceneObject? Spots, SceneObject? Target, SceneObject[] Fades,
    SceneObject? Place, Vector3 PlaceHome)
{
    /// <summary>Whether this work was seen on the same tool and things already (a step played twice, the rinse).</summary>
    public bool Same(FreeWork other) =>
        Row.Name == other.Row.Name && Tool == other.Tool && Spots == other.Spots && Target == other.Target && Place == other.Place;

    /// <summary>The object the rays glow behind: the tray, or the tool's own holder.</summary>
    public SceneObject Holder => Row.InSlot ? Tool.Parent!.Parent! : Tool.Parent!;
}
