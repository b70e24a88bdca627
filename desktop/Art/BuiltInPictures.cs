namespace Salon.Desktop.Art;

/// <summary>Drawings the host makes itself: the stand-in for a missing file and the soft particle dot.</summary>
public static class BuiltInPictures
{
    public const string PlaceholderName = "host/placeholder";
    public const string SoftDotName = "host/soft_dot";

    /// <summary>A loud pink rounded box, so a missing drawing is noticed, never silently invisible.</summary>
    public const string Placeholder =
        """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">
          <rect x="4" y="4" width="92" height="92" rx="18" fill="#ff4fb8" stroke="#b0127a" stroke-width="6"/>
          <path d="M30 30 L70 70 M70 30 L30 70" stroke="#ffffff" stroke-width="8" stroke-linecap="round"/>
        </svg>
        """;

    public const string SoftDot =
        """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">
          <defs>
            <radialGradient id="g" cx="50" cy="50" r="50" gradientUnits="userSpaceOnUse">
              <stop offset="0" stop-color="#ffffff" stop-opacity="1"/>
              <stop offset="0.55" stop-color="#ffffff" stop-opacity="0.8"/>
              <stop offset="1" stop-color="#ffffff" stop-opacity="0"/>
            </radialGradient>
          </defs>
          <circle cx="50" cy="50" r="50" fill="url(#g)"/>
        </svg>
        """;
}
