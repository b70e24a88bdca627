namespace Salon.Game;

// Hair shine: the spray rubs a glossy layer onto the hair, the remover rubs it off again, and the
// two hand the turn to each other. Each operation hands its row to the one step path.
public partial class level3
{
    /// <summary>Where the shine tools rest under their holders, and where each goes back to once its rub is done.</summary>
    internal static readonly Vector3 ShinerRest = new(1.64f, 0.55f, 0);
    internal static readonly Vector3 RemoverRest = new(-1.37f, 0.39f, 0);

    public void shinerRub() => RubStep(Step(HairStyleSteps.Shine));

    public void removerHRub() => RubStep(Step(HairStyleSteps.ShineOff));

    /// <summary>The other shine tool may be picked up now; it waits without pulsing.</summary>
    internal void HandShineTo(SceneObject nextTool)
    {
        SetBox(nextTool, true);
        nextTool.Get<level3DragTool>()!.isStop = false;
    }
}
