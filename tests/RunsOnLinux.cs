// The suite drives a virtual display, named pipes and shell scripts: it runs where the game's
// launcher runs, on Linux.
[assembly: System.Runtime.Versioning.SupportedOSPlatform("linux")]
