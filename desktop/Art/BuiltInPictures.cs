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

    /// <summary>
    /// A drawing with every kind of element, paint and attribute the game's art uses, parsed once at
    /// start so that the first real drawing finds all of the library's parts ready.
    /// </summary>
    public const string Everything =
        """
        <svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" viewBox="0 0 100 100" width="100" height="100">
          <defs>
            <linearGradient id="a" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#FF9CCB"/><stop offset="1" stop-color="#C39BF2" stop-opacity="0.5"/></linearGradient>
            <radialGradient id="b" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#FFF6FB" stop-opacity="0.95"/><stop offset="1" stop-color="#FFE3F3" stop-opacity="0"/></radialGradient>
            <clipPath id="c"><rect x="0" y="0" width="90" height="90"/></clipPath>
            <path id="h" d="M0 10 C-17 -1 -13 -14 -6 -14 Q1.5 -1.5 10 0 L2 3 Z"/>
          </defs>
          <rect x="0" y="0" width="100" height="100" rx="8" ry="6" fill="url(#a)"/>
          <g fill="#FFFFFF" opacity="0.5" transform="translate(5 5) rotate(10 2 2) scale(0.9) matrix(1 0 0 1 0 0)" clip-path="url(#c)">
            <path d="M10 10 L90 10 L80 70 Z" fill-rule="evenodd" fill-opacity="0.5"/>
            <circle cx="50" cy="50" r="30" fill="url(#b)"/>
            <ellipse cx="40" cy="40" rx="5" ry="3" fill="#fff" stroke="#000" stroke-width="1"/>
            <polygon points="1,1 5,1 3,4" fill="#000"/>
            <path d="M10 60 C20 70 30 70 40 60" fill="none" stroke="#C46FAE" stroke-width="5" stroke-linecap="round" stroke-linejoin="round" stroke-opacity="0.6" stroke-dasharray="2 3"/>
          </g>
          <use xlink:href="#h" x="50" y="40" fill="#f0f"/>
        </svg>
        """;
}
