namespace Salon.Game;

/// <summary>
/// The sounds of a salon level, one source per row, all under "sounds" and wired to the level's fields.
/// Every level scene gets every row, so whichever tools a scene offers find their sound ready. Working
/// sounds that last as long as the tool is at work loop (the bank knows which).
/// </summary>
internal static class LevelSounds
{
    private static readonly (string Sound, Action<level3, AudioSource> Wire)[] Rows =
    [
        ("completion", (l, a) => l.completion = a),
        ("click", (l, a) => l.clickSound = a),
        ("drop", (l, a) => l.dropSound = a),
        ("rub", (l, a) => l.rubSound = a),
        ("shower", (l, a) => l.showerSound = a),
        ("dryer", (l, a) => l.dryerSound = a),
        ("comb", (l, a) => l.combSound = a),
        ("scissor", (l, a) => l.scissorSound = a),
        ("shaver", (l, a) => l.shaverSound = a),
        ("spray", (l, a) => l.spraySound = a),
        ("sparay", (l, a) => l.sparaySound = a),
        ("curler", (l, a) => l.curlerSound = a),
    ];

    private static readonly string[] Voices = ["voice1", "voice2", "voice3", "voice4"];

    public static void Add(SceneBuilder s, level3 level)
    {
        var sounds = s.Object("sounds");
        foreach (var (sound, wire) in Rows) wire(level, sounds.Sound(sound));

        var voices = s.Object("voices");
        var manager = voices.Add<SoundsManagerr>();
        manager.ExpressionSound = Voices.Select(v => voices.Sound(v)).ToArray();
    }
}
