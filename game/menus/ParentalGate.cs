namespace Salon.Game;

/// <summary>
/// Stands before everything that leaves the game or is meant for grown-ups. It asks a multiplication
/// written in digits, answered on a pad or the keyboard; two right answers in a row run the guarded
/// operation once, a wrong one shakes the pad and starts over, and wrong answers in a row lock the gate for a
/// while (<see cref="GateLock"/>). One object for the whole run, so the lock holds across scenes;
/// a copy in a scene loaded later removes itself at once.
/// </summary>
public class ParentalGate : Behaviour
{
    /// <summary>
    /// Right answers in a row that open the gate. With one, random tapping on the pad is right about
    /// once in a hundred and thirty answers; with two, about once in seventeen thousand.
    /// </summary>
    public const int QuestionsToPass = 2;

    private const float ShakeSeconds = 0.5f;
    private static readonly Vector3 ShakeAmount = new(60f, 0f, 0f);
    private static readonly Vector3 NodAmount = new(0.15f, 0.15f, 0f);

    /// <summary>The gate of the calling code's engine.</summary>
    public static ParentalGate? Instance => Engine.Current?.Services.Find<ParentalGate>();

    /// <summary>The veil and its panel; active while the gate is open.</summary>
    public SceneObject panel = null!;
    /// <summary>The question, the typed answer and the keys; shaken at a wrong answer.</summary>
    public SceneObject pad = null!;
    /// <summary>Shown instead of the pad while the gate is locked.</summary>
    public SceneObject locked = null!;
    /// <summary>The line for grown-ups, which says which of the questions this is.</summary>
    public TextLabel forGrownUps = null!;
    public TextLabel question = null!;
    public TextLabel answer = null!;
    public TextLabel lockCountdown = null!;
    public AudioSource keySound = null!;

    private readonly GateLock gateLock = new();
    private GateQuestion asked;
    private Action? pending;
    private int typed, typedDigits;
    private int answeredRight;
    private int shownSeconds = -1;
    private int openedAtLoad;

    public bool IsOpen => panel.OwnActive;
    public bool IsLocked => gateLock.IsLocked(Engine.Time.Now);

    /// <summary>How many guarded operations the gate has let through.</summary>
    public int Passes { get; private set; }

    /// <summary>How many answers were given, right or wrong.</summary>
    public int Answers { get; private set; }

    public override void WhenCreated()
    {
        if (!FirstCopy.Keep(this)) return;
        gateLock.Load(Engine.Settings, Engine.LocalClock.Now, Engine.Time.Now);
    }

    /// <summary>Shows the gate; <paramref name="then"/> runs once, after the last of the right answers.</summary>
    public void Open(Action then)
    {
        pending = then;
        answeredRight = 0;
        openedAtLoad = Engine.SceneLoads;
        panel.SetActive(true);
        if (IsLocked) ShowLock();
        else AskAnew();
    }

    /// <summary>Leaves the gate without running anything.</summary>
    public void Close()
    {
        pending = null;
        panel.SetActive(false);
    }

    public void Type(int digit)
    {
        if (!IsOpen || IsLocked || digit is < 0 or > 9 || typedDigits == GateQuestion.MaxAnswerDigits) return;
        keySound.Play();
        typed = typed * 10 + digit;
        typedDigits++;
        ShowTyped();
    }

    public void Erase()
    {
        if (!IsOpen || typedDigits == 0) return;
        keySound.Play();
        typed /= 10;
        typedDigits--;
        ShowTyped();
    }

    public void Confirm()
    {
        if (!IsOpen || IsLocked || typedDigits == 0) return;
        Answers++;
        if (typed == asked.Answer)
        {
            if (++answeredRight < QuestionsToPass)
            {
                // Right so far: the next question comes with a nod, not a shake.
                keySound.Play();
                AskAnew();
                Engine.Tweens.PunchScale(question.SceneObject, NodAmount, ShakeSeconds);
                return;
            }
            var then = pending;
            gateLock.Right();
            SaveLock();
            Passes++;
            Close();
            then?.Invoke();
            return;
        }
        bool nowLocked = gateLock.Wrong(Engine.Time.Now);
        SaveLock();
        if (nowLocked)
        {
            Close();
            return;
        }
        Engine.Tweens.PunchPosition(pad, ShakeAmount, ShakeSeconds);
        answeredRight = 0;
        AskAnew();
    }

    public override void EveryFrame()
    {
        if (!IsOpen) return;
        // What was asked for belongs to the scene it was asked in; a new scene closes the gate on it.
        if (Engine.SceneLoads != openedAtLoad)
        {
            Close();
            return;
        }
        var input = Engine.Input;
        if (input.BackWentDown)
        {
            // The back key leaves the gate only; the exit panel must not see it too.
            input.UseKey(Key.Back);
            Close();
            return;
        }
        if (locked.OwnActive)
        {
            if (IsLocked) ShowCountdown();
            else AskAnew();
            return;
        }
        foreach (var key in input.KeysWentDown)
        {
            if (key is >= Key.Digit0 and <= Key.Digit9) Type(key - Key.Digit0);
            else if (key == Key.Backspace) Erase();
            else if (key == Key.Enter) Confirm();
            if (!IsOpen) return;
        }
    }

    private void SaveLock() => gateLock.Save(Engine.Settings, Engine.LocalClock.Now, Engine.Time.Now);

    private void AskAnew()
    {
        asked = GateQuestion.Draw(Engine.Random, asked);
        question.Text = $"{asked} = ?";
        forGrownUps.Text = ParentTexts.Format("gate.forGrownUps", answeredRight + 1, QuestionsToPass);
        typed = typedDigits = 0;
        ShowTyped();
        locked.SetActive(false);
        pad.SetActive(true);
    }

    private void ShowLock()
    {
        pad.SetActive(false);
        locked.SetActive(true);
        shownSeconds = -1;
        ShowCountdown();
    }

    // The text changes once a second, not every frame.
    private void ShowCountdown()
    {
        int seconds = (int)Math.Ceiling(gateLock.SecondsLeft(Engine.Time.Now));
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        lockCountdown.Text = ParentTexts.Format("gate.tryAgain", seconds / 60, seconds % 60);
    }

    private void ShowTyped() => answer.Text = typedDigits == 0 ? "" : typed.ToString($"D{typedDigits}");
}
