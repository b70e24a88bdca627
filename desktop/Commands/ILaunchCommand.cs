using System.CommandLine;

namespace Salon.Desktop.Commands;

/// <summary>A command that opens the game window; it reads its own options from a parsed line.</summary>
public interface ILaunchCommand
{
    LaunchOptions Read(ParseResult parsed);
}
