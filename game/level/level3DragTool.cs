namespace Salon.Game;

/// <summary>Turns the player's touches on a tool (or a tool's tip, or a pressable object) into salon work.</summary>
public partial class level3DragTool : Behaviour
{
    public bool isStop;
    public bool isDone;
    public Vector3 startPos;
}
