using System.Reflection;
using Salon.Game;
using Salon.Tests.Level;

namespace Salon.Tests.Ads;

/// <summary>
/// The installed game with the local ad service on a headless engine: the real title and hair wash,
/// a bare level under "level5", and a local clock that only moves when a test moves it.
/// </summary>
internal sealed class AdsWorld
{
    public const float Frame = 1f / 60f;
    public static readonly DateTime Noon = new(2026, 6, 1, 12, 0, 0);

    public AdsWorld(AdOutcome outcome = AdOutcome.ok)
    {
        Engine = new Engine(new EngineOptions { Ads = e => new LocalAdService(e, outcome), LocalTime = () => Noon });
        SalonGame.Install(Engine);
        Engine.Scenes.Add("level5", s => LevelFixtureScene.Build(s, withAds: true));
    }

    public Engine Engine { get; }
    public LocalAdService Service => (LocalAdService)Engine.Ads!;
    public AdStage Stage => Service.Stage;
    public AdsController Controller => AdsController.Instance ?? throw new Xunit.Sdk.XunitException("no ad controller");
    public IReadOnlyList<string> Lines => Engine.Log.Lines;

    /// <summary>The title, then time enough for the service to start and preload.</summary>
    public AdsWorld Started()
    {
        Load(SalonGame.FirstScene);
        Wait(1.5f);
        return this;
    }

    public void Load(string scene)
    {
        Engine.LoadScene(scene);
        Engine.RunFrame(Frame);
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Engine.RunFrame(Frame);
    }

    public void Wait(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame - 1e-3f));

    public int Count(string text) => Lines.Count(l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>One of the controller's own ad fields, as the scenarios read them.</summary>
    public T? Field<T>(string name) where T : class =>
        (T?)typeof(AdsController).GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(Controller);
}
