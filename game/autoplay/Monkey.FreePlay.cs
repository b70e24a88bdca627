namespace Salon.Game.Autoplay;

// Half of the bot's checks leave the finished level on screen for a stretch of free play: random
// play among the free tools, then the bot uses each of them once, and what free play left must be
// something the level can show, before the bot presses Next as ever.
public sealed partial class Monkey
{
    /// <summary>Checks that stayed for free play before Next.</summary>
    private bool StaysForFreePlay() => _random.Next(2) == 0;

    private string? PlayFree(Finger finger, Action<Vector2, bool> frame)
    {
        _report.FreePlays++;
        Play(Math.Min(_random.Next(StayMin, StayMax), _options.Events - _report.Events), stay: true);
        _held = false;
        Frame();
        // Random play may have grown the barber's hair back, and with it the guided steps.
        if (!LevelPlay.IsLevel(_engine) || level3.Instance is not { freePlay: true } level) return null;
        finger.Position = _pointer;
        var bot = new FreeToolPlay(finger, new Random(_random.Next()));
        foreach (var _ in bot.Play(level, uses: 1)) frame(finger.Position, finger.Held);
        foreach (var _ in finger.Wait(FreePlayCommand.SettleSeconds)) frame(finger.Position, false);
        if (!level.freePlay) return null;
        var problems = FreeToolPlay.Problems(level);
        return problems.Count == 0 ? null : $"{_engine.SceneName} after free play: {string.Join("; ", problems)}";
    }
}
