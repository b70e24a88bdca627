namespace Salon.Game;

/// <summary>
/// The parental gate's object: a canvas over everything, even the exit panel. Its panel holds a line
/// for grown-ups, the question, the typed answer and a telephone-style pad (erase and OK beside the
/// 0), or, while locked, a padlock and the time left; a plain cross closes it. The colours are quiet
/// greys: nothing on it invites a child to play.
/// </summary>
internal static class ParentalGateObject
{
    public const int SortOrder = ExitPanelObject.SortOrder + 100;

    private const float KeySize = 200f;
    private const float KeyPitch = 230f;
    private const float PadTopY = 40f;
    private static readonly Colour Ink = Colour.Hex("#2E3344");

    public static void Build(SceneBuilder s)
    {
        var root = s.Object("ParentalGate", o => o.With<Canvas>(c => c.SortOrder = SortOrder));
        var gate = root.Add<ParentalGate>();
        gate.keySound = root.Add<AudioSource>(a => a.Clip = SoundBank.Get("click"));

        var panel = root.AddChild("gate", o => o.Inactive()
            .With<UiRect>(r => r.Size = new Vector2(1080, 1920))
            .With<UiImage>(i => { i.Colour = MenuUi.Dim; i.BlocksPointer = true; }));
        MenuUi.Picture(panel, "gateBox", "ui/gate_panel", 0, -20, 940, 1640).Object.Get<UiImage>()!.PreserveAspect = false;
        var pad = panel.AddChild("pad");
        MenuUi.Picture(pad, "gateLock", "ui/lock", 0, 680, 120, 140);
        gate.forGrownUps = Text(pad, "forGrownUps", "", 0, 545, 860, 48);
        gate.question = Text(pad, "question", "", 0, 410, 860, 130);
        MenuUi.Picture(pad, "answerBox", "ui/answer_box", 0, 245, 400, 150);
        gate.answer = Text(pad, "answer", "", 0, 245, 360, 110);
        BuildKeys(pad, gate);

        var locked = panel.AddChild("locked", o => o.Inactive());
        MenuUi.Picture(locked, "bigLock", "ui/lock", 0, 140, 240, 280);
        // Sized for the longest language's words (and a countdown of four-digit minutes) to fit the panel.
        Text(locked, "why", ParentTexts.Get("gate.tooMany"), 0, -110, 860, 48);
        gate.lockCountdown = Text(locked, "countdown", "", 0, -220, 860, 56);

        MenuUi.Button(panel, "gateClose", "ui/gate_close", 380, 720, 180, gate.Close);

        gate.panel = panel;
        gate.pad = pad;
        gate.locked = locked;
    }

    // Row by row from the top: 1 2 3, 4 5 6, 7 8 9, then erase, 0, OK.
    private static void BuildKeys(ObjectBuilder pad, ParentalGate gate)
    {
        for (int d = 1; d <= 9; d++)
            DigitKey(pad, gate, d, (d - 1) % 3, (d - 1) / 3);
        DigitKey(pad, gate, 0, 1, 3);
        Key(pad, "keyErase", "ui/key_erase", 0, 3, gate.Erase);
        Key(pad, "keyOk", "ui/key_ok", 2, 3, gate.Confirm);
    }

    private static void DigitKey(ObjectBuilder pad, ParentalGate gate, int digit, int column, int row)
    {
        var key = Key(pad, $"key{digit}", "ui/key", column, row, () => gate.Type(digit));
        Text(key, "digit", digit.ToString(), 0, 4, KeySize, 110);
    }

    private static ObjectBuilder Key(ObjectBuilder pad, string name, string art, int column, int row, Action press)
    {
        float x = (column - 1) * KeyPitch;
        float y = PadTopY - row * KeyPitch;
        var key = MenuUi.Picture(pad, name, art, x, y, KeySize, KeySize);
        key.Add<Button>().Bind(press);
        return key;
    }

    private static TextLabel Text(ObjectBuilder parent, string name, string text, float x, float y, float width, float size) =>
        parent.AddChild(name, o => o.At(x, y).With<UiRect>(r => r.Size = new Vector2(width, size * 1.3f)))
            .Add<TextLabel>(t => { t.Text = text; t.FontSize = size; t.Colour = Ink; t.Outline = null; });
}
