namespace Salon.Game;

/// <summary>Touch feedback: where the finger went down this frame, the effect moves there and plays.</summary>
internal static class FingerTouch
{
    /// <summary>Returns true, with the touch point (z = 0), when the pointer went down in this frame.</summary>
    public static bool Follow(Engine engine, SceneObject fingerEffect, out Vector3 point)
    {
        point = default;
        if (!engine.Input.WentDown || engine.Pointer.WorldBlocked) return false;
        var world = engine.Camera.ScreenToWorld(engine.Input.Position);
        point = new Vector3(world.X, world.Y, 0);
        fingerEffect.Position = point;
        fingerEffect.Get<ParticleSystem>()!.Play();
        return true;
    }
}
