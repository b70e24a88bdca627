namespace Salon.Platform;

/// <summary>The kinds of ads, each with a unit of its own.</summary>
public enum AdKind { Banner, Interstitial, Rewarded, RewardedInterstitial, AppOpen }

public enum AppState { Background, Foreground }

public enum AdPosition { Top, Bottom }

public enum ScreenOrientation { Portrait, Landscape }

/// <summary>Whether requests are to be treated as directed at children.</summary>
public enum ChildDirectedTag { Unspecified, ChildDirected, NotChildDirected }

/// <summary>Applies to every ad request after it is set.</summary>
public sealed record RequestConfiguration(ChildDirectedTag ChildDirected, IReadOnlyList<string> TestDeviceIds);

/// <summary>One ad request: the keywords it carries.</summary>
public sealed class AdRequest
{
    private readonly List<string> _keywords = new();

    public IReadOnlyList<string> Keywords => _keywords;

    public AdRequest AddKeyword(string keyword)
    {
        _keywords.Add(keyword);
        return this;
    }
}

/// <summary>A banner's size in screen pixels.</summary>
public readonly record struct AdSize(int Width, int Height);

public sealed record AdError(string Message)
{
    public override string ToString() => Message;
}

/// <summary>What an ad earned, in the smallest unit of the currency.</summary>
public readonly record struct AdValue(string CurrencyCode, long Value);

public readonly record struct AdReward(string Type, double Amount);

/// <summary>The service's state once initialization is over.</summary>
public sealed record InitializationStatus(bool Ready);
