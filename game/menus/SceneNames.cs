namespace Salon.Game;

/// <summary>Every scene the game loads by name.</summary>
public static class SceneNames
{
    public const string MainScene = "MainScene";
    public const string LevelSelection = "levelSelection";
    /// <summary>The character selection, opened from its button on the title.</summary>
    public const string GirlSelection = "girlSelection";

    /// <summary>The photo album, opened from its button on the title.</summary>
    public const string Album = "album";

    /// <summary>The advertising consent form, for grown-ups.</summary>
    public const string Consent = "consent";
    /// <summary>The grown-ups' page of the title: volumes, the ads choice, the play-time reminder, photos and stickers.</summary>
    public const string ParentsCorner = "parentsCorner";
    /// <summary>The ad operations for trying the ads out; there only when the game is started with its flag.</summary>
    public const string AdLab = "adLab";

    /// <summary>How many salon levels there are (<see cref="LevelScenes"/> lists them).</summary>
    public static int LevelCount => LevelScenes.Count;

    /// <summary>The salon level numbered from 1 in the order of <see cref="LevelScenes"/>; card n opens Level(n + 1).</summary>
    public static string Level(int number) => LevelScenes.All[number - 1].Name;
}
