namespace Salon.Game;

/// <summary>A steady spin about the object's own z axis, by physics step so the frame rate cannot change it.</summary>
public class Rotate : Behaviour
{
    /// <summary>Degrees per physics step.</summary>
    public float speed = 1f;

    public override void EveryPhysicsStep() => SceneObject.RotateZ(speed);
}
