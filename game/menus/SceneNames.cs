namespace Salon.Game;

/// <summary>Every scene the game loads by name.</summary>
public static class SceneNames
{
    public const string MainScene = "MainScene";
    public const string LevelSelection = "levelSelection";
    /// <summary>The character selection, opened from its button on the title.</summary>
    public const string GirlSelection = "girlSelection";

    /// <summary>The advertising consent form, for grown-ups.</summary>
    public const string Consent = "consent";
    /// <summary>The grown-ups' page of the title: extra ads, the inspector and the consent form.</summary>
    public const string ParentsCorner = "parentsCorner";

    public const int LevelCount = 5;

    /// <summary>"level1" to "level5"; the level cards are numbered from 0, so card n opens Level(n + 1).</summary>
    public static string Level(int number) => "level" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
