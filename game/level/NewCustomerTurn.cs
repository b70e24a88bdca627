namespace Salon.Game;

/// <summary>
/// The new-customer button of a level. A press turns the chair away with the customer in it, seats
/// the next customer and opens the level again from its first step, where the chair turns back in
/// with her, fresh: nothing of the last customer is left (foam, cut hair, meters, sounds, worn
/// things). While the chair turns, a sheet over the view takes every press, so taps do nothing.
/// </summary>
public class NewCustomerTurn : Behaviour
{
    /// <summary>Each half of the turn: away with the last customer, back in with the next.</summary>
    public const float HalfTurnSeconds = 0.35f;
    private const float ArrowTurnDegrees = -180f;
    private const float HelloSeconds = 1.2f;

    /// <summary>The button's picture, whose arrow goes round once over the whole turn.</summary>
    public SceneObject picture = null!;
    /// <summary>A clear sheet over the whole view, on while the chair turns.</summary>
    public SceneObject shield = null!;
    public SceneObject chair = null!;
    /// <summary>Stores who sits down next (the next girl, or the barber's other grown-up).</summary>
    public Action<StoredSettings> seatNext = CharacterLook.SeatNext;

    public bool turning;
    /// <summary>Whether the customer of this level sat down by the button.</summary>
    public bool arrived;

    private SceneObject? _customer;
    private Vector3 _chairRest, _customerRest;

    public override void WhenStarted()
    {
        _customer = Engine.FindComponent<CustomerFace>()?.SceneObject;
        _chairRest = chair.LocalScale;
        _customerRest = _customer?.LocalScale ?? Vector3.One;
        if (CustomerArrival.Arriving(Engine)) StartRoutine(TurnIn());
        else CustomerArrival.Forget(Engine);
    }

    public void Press()
    {
        // Taken at once, so a second press in the same frame finds the chair already turning.
        if (turning) return;
        Begin();
        StartRoutine(TurnAway());
    }

    private Routine TurnAway()
    {
        CustomerArrival.Expect(Engine);
        Engine.Tweens.Run(picture, TweenRequest.RotateTo(new Vector3(0, 0, ArrowTurnDegrees)) with { Time = HalfTurnSeconds, Ease = Ease.easeInQuad, IsLocal = true });
        Squash(0f, Ease.easeInQuad);
        yield return Wait.For(HalfTurnSeconds);
        seatNext(Engine.Settings);
        Engine.LoadScene(Engine.SceneName);
    }

    private Routine TurnIn()
    {
        Begin();
        arrived = true;
        picture.LocalEulerAngles = new Vector3(0, 0, ArrowTurnDegrees);
        chair.LocalScale = _chairRest with { X = 0 };
        if (_customer != null) _customer.LocalScale = _customerRest with { X = 0 };
        Engine.Tweens.Run(picture, TweenRequest.RotateTo(new Vector3(0, 0, 2 * ArrowTurnDegrees)) with { Time = HalfTurnSeconds, Ease = Ease.easeOutQuad, IsLocal = true });
        Squash(1f, Ease.easeOutBack);
        yield return Wait.For(HalfTurnSeconds);
        picture.LocalEulerAngles = Vector3.Zero;
        CustomerArrival.Forget(Engine);
        shield.SetActive(false);
        turning = false;
        // She says hello as she settles in.
        _customer?.Get<CustomerFace>()?.Show(Mood.Delight, HelloSeconds);
    }

    private void Begin()
    {
        turning = true;
        shield.SetActive(true);
    }

    // The chair and the customer in it narrow to nothing and widen again about the chair's post,
    // which reads as the chair swivelling round.
    private void Squash(float width, Ease ease)
    {
        Engine.Tweens.Run(chair, TweenRequest.ScaleTo(_chairRest with { X = _chairRest.X * width }) with { Time = HalfTurnSeconds, Ease = ease });
        if (_customer != null)
            Engine.Tweens.Run(_customer, TweenRequest.ScaleTo(_customerRest with { X = _customerRest.X * width }) with { Time = HalfTurnSeconds, Ease = ease });
    }
}
