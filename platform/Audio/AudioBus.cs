namespace Salon.Platform;

/// <summary>Which part of the mix a source feeds: effects, the character's voice, or the background music.</summary>
public enum AudioBus { Effects, Voice, Music }
