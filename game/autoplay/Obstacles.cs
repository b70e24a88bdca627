namespace Salon.Game.Autoplay;

/// <summary>
/// What can stand between the bot and the game: a full-screen ad, the parental gate, the question
/// whether to leave. A child looks at each for a moment and then closes it the way it offers.
/// </summary>
public sealed class Obstacles(Finger finger)
{
    /// <summary>How long the child looks at an ad before closing it.</summary>
    private const float AdLookSeconds = 1f;

    private Engine Engine => finger.Engine;

    private AdStage? Stage => (Engine.Ads as LocalAdService)?.Stage;

    public bool Any => Stage is { Covering: true } || Engine.Services.Find<ParentalGate>() is { IsOpen: true } || Engine.Services.Find<ExitPanel>() is { IsAsking: true };

    /// <summary>Closes whatever covers the game, one after another, until nothing does.</summary>
    public IEnumerable<Tick> Clear()
    {
        for (int guard = 0; Any && guard < 8; guard++)
        {
            foreach (var t in finger.LetGo()) yield return t;
            if (Stage is { Covering: true })
            {
                foreach (var t in finger.Wait(AdLookSeconds)) yield return t;
                // The ad's own close button, pressed as a child presses it (a press anywhere closes the inspector).
                foreach (var t in finger.MoveTo(() => AdStage.CloseButton(Engine.Camera.ScreenSize).Centre, Finger.SwoopSpeed)) yield return t;
                foreach (var t in finger.TapHere()) yield return t;
            }
            else if (Engine.Services.Find<ParentalGate>() is { IsOpen: true } gate)
            {
                foreach (var t in TapIfThere(gate.panel.FindDeep("gateClose"))) yield return t;
            }
            else if (Engine.Services.Find<ExitPanel>() is { IsAsking: true } exit)
            {
                foreach (var t in TapIfThere(exit.SceneObject.FindDeep("no"))) yield return t;
            }
        }
    }

    private IEnumerable<Tick> TapIfThere(SceneObject? button)
    {
        if (button == null) yield break;
        foreach (var t in finger.Tap(button)) yield return t;
    }
}
