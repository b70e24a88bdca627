namespace Salon.Game;

/// <summary>The rule of objects that live for the whole run: the first live copy stays across loads, a later copy goes.</summary>
internal static class FirstCopy
{
    /// <summary>
    /// Keeps <paramref name="self"/> across loads and publishes it as the engine's <typeparamref name="T"/>,
    /// and says so; or destroys its object when another live copy is kept.
    /// </summary>
    public static bool Keep<T>(T self) where T : Behaviour
    {
        var kept = self.Engine.Services.Find<T>();
        if (kept != null && kept != self && !kept.SceneObject.IsDestroyedOrDying)
        {
            self.Engine.Destroy(self.SceneObject);
            return false;
        }
        self.Engine.KeepAcrossLoads(self.SceneObject);
        self.Engine.Services.Publish(self);
        return true;
    }
}
