namespace Salon.Game;

/// <summary>The rule of objects that live for the whole run: the first live copy stays across loads, a later copy goes.</summary>
internal static class FirstCopy
{
    /// <summary>Keeps <paramref name="self"/> across loads and says so, or destroys its object when another live copy is kept.</summary>
    public static bool Keep<T>(T self, T? kept) where T : Behaviour
    {
        if (kept != null && kept != self && !kept.SceneObject.IsDestroyedOrDying)
        {
            self.Engine.Destroy(self.SceneObject);
            return false;
        }
        self.Engine.KeepAcrossLoads(self.SceneObject);
        return true;
    }
}
