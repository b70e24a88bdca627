namespace Salon.Game;

/// <summary>
/// "A new customer is on her way": made as the chair starts to turn and kept across the load that
/// opens the level again behind it, so the level that opens knows the chair is still turning (it
/// turns back in, and no full-screen ad comes between), and the turn's whoosh sounds on through
/// the load. It holds only for the very next load of the same level: leaving for any other scene
/// meanwhile lets it lapse.
/// </summary>
public class CustomerArrival : Behaviour
{
    public const string ObjectName = "customerArrival";
    public const string TurnSound = "whoosh";

    public string scene = "";
    public int load;

    /// <summary>Marks the level on screen as the one a new customer arrives in at its next load, and plays the turn's sound.</summary>
    public static void Expect(Engine engine)
    {
        Forget(engine);
        var o = engine.CreateObject(ObjectName);
        engine.KeepAcrossLoads(o);
        var arrival = o.Add<CustomerArrival>();
        arrival.scene = engine.SceneName;
        arrival.load = engine.SceneLoads;
        var sound = o.Add<AudioSource>();
        SoundBank.Configure(sound, TurnSound);
        sound.Play();
    }

    /// <summary>Whether the level just opened is the one a new customer is arriving in.</summary>
    public static bool Arriving(Engine engine) =>
        engine.FindComponent<CustomerArrival>() is { } a && !a.SceneObject.IsDestroyedOrDying
        && a.scene == engine.SceneName && a.load + 1 == engine.SceneLoads;

    /// <summary>She has arrived (or no longer will): the mark goes.</summary>
    public static void Forget(Engine engine)
    {
        if (engine.Find(ObjectName) is { } o) engine.Destroy(o);
    }
}
