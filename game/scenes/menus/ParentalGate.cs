namespace Salon.Game;

/// <summary>
/// Stands before every link out of the game: a grown-up holds the pictured button for three
/// seconds, then the link's operation runs. Letting go early starts the count again.
/// </summary>
public class ParentalGate : Behaviour
{
    public const float HoldSeconds = 3f;

    /// <summary>The gate of the loaded scene, for links that do not come from a button of it.</summary>
    public static ParentalGate? Instance { get; set; }

    /// <summary>The button to hold; its picture shows a hand on a button inside a clock ring.</summary>
    public Button holdButton;
    /// <summary>Fills up while the button is held.</summary>
    public Slider progress;

    private Action? pending;
    private float held;

    public bool IsOpen => SceneObject.OwnActive;

    /// <summary>Shows the gate; <paramref name="then"/> runs once the hold is complete.</summary>
    public void Open(Action then)
    {
        pending = then;
        held = 0f;
        progress.Value = 0f;
        SceneObject.SetActive(true);
    }

    public void Close()
    {
        pending = null;
        SceneObject.SetActive(false);
    }

    public override void EveryFrame()
    {
        bool holding = Engine.Input.Held && Engine.Ui.TopmostAt(Engine.Input.Position) == holdButton;
        held = holding ? held + Engine.Time.Delta : 0f;
        progress.Value = held / HoldSeconds;
        if (held < HoldSeconds) return;

        var then = pending;
        Close();
        then?.Invoke();
    }
}
