namespace Salon.Platform;

/// <summary>Everything an ad can tell the game about itself after it exists.</summary>
public enum AdEvent { Loaded, LoadFailed, Opened, Closed, Impression, Clicked, FailedToShow, Paid }
