using System.CommandLine;
using System.CommandLine.Parsing;
using Salon.Desktop.Hosting;

namespace Salon.Desktop.Commands;

/// <summary>
/// The game's command line: with no subcommand it plays; each subcommand is a class of its own in
/// this folder, listed once below. A mistake prints what went wrong and the command's usage, and exits 2.
/// </summary>
public static class SalonCommandLine
{
    public const int BadUsage = 2;

    private static readonly Func<Command>[] Subcommands =
    [
        () => new ScreenshotCommand(),
        () => new ScriptCommand(),
        () => new SoundsCommand(),
        () => new MonkeyCommand(),
        () => new DemoCommand(),
        () => new PicturesCommand(),
        () => new TestCommand(),
        () => new InstallCommand(),
        () => new UninstallCommand(),
        () => new PublishCommand(),
    ];

    public static Command Build()
    {
        var root = new PlayCommand();
        foreach (var make in Subcommands) root.Add(make());
        return root;
    }

    /// <summary>
    /// Whether the line plays the game (no subcommand, no help): known before the line is parsed, and
    /// without loading the command-line library, so the window that opens first does not wait for it.
    /// </summary>
    public static bool Plays(string[] args)
    {
        if (args.Length == 0) return true;
        if (!args[0].StartsWith('-')) return false;
        foreach (var a in args)
            if (a is "--help" or "-h" or "-?" or "/?" or "/h" or "--version") return false;
        return true;
    }

    // "@name" stays a plain argument: no response files.
    private static readonly ParserConfiguration Parsing = new() { ResponseFileTokenReplacer = null };

    public static ParseResult Parse(string[] args) => Build().Parse(args, Parsing);

    /// <summary>Parses and runs a command line; help and the commands' reports go to <paramref name="output"/>, mistakes to <paramref name="error"/>.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var parsed = Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors) error.WriteLine($"salon: {PlainErrors.Say(e)}");
            error.WriteLine($"Run '{CommandPath(parsed)} --help' for usage.");
            return BadUsage;
        }
        return Answered(() => parsed.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false }), error);
    }

    /// <summary>Runs a command's work; a file or folder it could not use is one line on <paramref name="error"/> and exit 2.</summary>
    public static int Answered(Func<int> run, TextWriter error)
    {
        try { return run(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file or folder a command could not use is the user's to mend: one line, not a stack trace.
            error.WriteLine($"salon: {FileFault.Line(e)}");
            return BadUsage;
        }
        catch (NoWindowException e)
        {
            error.WriteLine($"salon: {e.Message}");
            return 1;
        }
    }

    /// <summary>The words that name the command a line reached, such as "salon screenshot".</summary>
    public static string CommandPath(ParseResult parsed)
    {
        var words = new List<string>();
        for (SymbolResult? at = parsed.CommandResult; at != null; at = at.Parent)
            if (at is CommandResult command) words.Insert(0, command.Command.Name);
        return string.Join(' ', words);
    }
}
