namespace Salon.Game;

/// <summary>Every key of the stored settings (all integers; a key never written reads 0).</summary>
public static class StoredKeys
{
    /// <summary>1: background music off; any other value: on.</summary>
    public const string bgsound = "bgsound";
    /// <summary>Number of the character card picked last.</summary>
    public const string girlSelected = "girlSelected";
    /// <summary>Which grown-up sits in the barber's chair (the new-customer button takes turns between them).</summary>
    public const string grownUpSelected = "grownUpSelected";
    /// <summary>Number of the level card picked last; Next opens its level.</summary>
    public const string levelSelected = "levelSelected";
    /// <summary>Written by the ad controller.</summary>
    public const string appOpenAd = "appOpenAd";

    /// <summary>1: the game runs without its ad controller.</summary>
    public const string noAds = "noAds";
    /// <summary>The grown-ups' answer on the consent form (see <see cref="LocalAdService.ConsentKey"/>).</summary>
    public const string adsConsent = LocalAdService.ConsentKey;
    /// <summary>Stickers the child earned by watching rewarded ads.</summary>
    public const string stickers = "stickers";

    /// <summary>The parental gate's wrong answers in a row, its locks since it was last passed, and the end of its lock (seconds of the device's clock since 2000).</summary>
    public const string gateWrongAnswers = "gateWrongAnswers";
    public const string gateLocks = "gateLocks";
    public const string gateLockedUntil = "gateLockedUntil";

    /// <summary>The grown-ups' music and sound-effects volumes in percent; never written: full.</summary>
    public const string musicVolume = "musicVolume";
    public const string effectsVolume = "effectsVolume";

    /// <summary>The play-time reminder: minutes of a round (0: off), seconds of the round played so far, and 1 while the salon is closed for the night.</summary>
    public const string playTimeMinutes = "playTimeMinutes";
    public const string playTimePlayed = "playTimePlayed";
    public const string playTimeUp = "playTimeUp";

    public const int SoundOff = 1;
    public const int SoundOn = 0;
}
