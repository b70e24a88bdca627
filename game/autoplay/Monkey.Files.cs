namespace Salon.Game.Autoplay;

// Random play on real files: typing at the parental gate's pad, and now and then a grown-up who
// answers the gate for real to throw a photo away, so deleting goes through the files too.
public sealed partial class Monkey
{
    private int _grownUpPasses;

    private static readonly Platform.Key[] Typed =
        [Platform.Key.Digit0, Platform.Key.Digit1, Platform.Key.Digit2, Platform.Key.Digit3, Platform.Key.Digit4, Platform.Key.Digit5, Platform.Key.Digit6, Platform.Key.Digit7, Platform.Key.Digit8, Platform.Key.Digit9, Platform.Key.Backspace, Platform.Key.Enter];

    // A run on real files may have been killed in the middle of a grown-ups' page, before the
    // play-time reminder chosen there at random was put back: at every start it is taken off again,
    // or the salon would stay closed to the levels for the rest of the run.
    private void ForgetPlayTimeReminder()
    {
        foreach (var key in new[] { StoredKeys.playTimeMinutes, StoredKeys.playTimePlayed, StoredKeys.playTimeUp })
            if (_settings.GetInt(key) != 0) _settings.SetInt(key, 0);
    }

    /// <summary>One event of the files mode, when it takes this one; false leaves it to the ordinary events.</summary>
    private bool FilesEvent()
    {
        int roll = _random.Next(100);
        if (roll < 6)
        {
            Key(Typed[_random.Next(Typed.Length)]);
            return true;
        }
        if (roll < 10 && GrownUpDeleting()) return true;
        return false;
    }

    // A grown-up looking at a photo throws it away: the bin, then the gate's questions read and
    // answered. The grown-up answers only the gate the bin opened, so no address is ever let through.
    private bool GrownUpDeleting()
    {
        if (_engine.Services.Find<ParentalGate>() is not { IsOpen: false, IsLocked: false } gate) return false;
        bool viewing = false;
        foreach (var c in _engine.Objects.OfType<PhotoAlbumScreen>())
            if (c is PhotoAlbumScreen { Shown: >= 0 }) viewing = true;
        if (!viewing || _random.Next(5) != 0 || Bin() is not { } bin) return false;
        _pointer = _engine.Ui.ScreenPointOf(bin);
        Press(2);
        int passes = gate.Passes;
        for (int q = 0; q < ParentalGate.QuestionsToPass && gate.IsOpen; q++)
        {
            if (Answer(gate.question.Text) is not { } answer) break;
            foreach (var digit in answer.ToString(System.Globalization.CultureInfo.InvariantCulture))
                Key(Platform.Key.Digit0 + (digit - '0'));
            Key(Platform.Key.Enter);
            Idle(0.6f);
        }
        _grownUpPasses += gate.Passes - passes;
        return true;
    }

    private SceneObject? Bin()
    {
        foreach (var c in _engine.Objects.OfType<Button>())
            if (c is Button { EnabledAndActive: true, Interactable: true } b && b.OnClick.Any(h => h.Method.Name == nameof(PhotoAlbumScreen.DeleteShown))) return b.SceneObject;
        return null;
    }

    // "7 × 6 = ?" → 42.
    private static int? Answer(string question)
    {
        var parts = question.Replace("= ?", "").Split('\u00d7', StringSplitOptions.TrimEntries);
        return parts.Length == 2 && int.TryParse(parts[0], out int a) && int.TryParse(parts[1], out int b) ? a * b : null;
    }
}
