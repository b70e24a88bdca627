using System.CommandLine;

namespace Salon.Desktop.Commands;

/// <summary>
/// The test suite, listed with the other commands so `salon --help` shows it. The launcher runs it
/// (`./salon test` builds the tests and runs them under a virtual display when there is none); the
/// game program itself holds no tests and says where they are.
/// </summary>
public sealed class TestCommand : Command
{
    public TestCommand() : base("test", "Run the whole test suite, scenarios included (./salon test [test runner options])")
    {
        TreatUnmatchedTokensAsErrors = false;
        SetAction(parsed =>
        {
            parsed.InvocationConfiguration.Error.WriteLine("salon: the tests run from the source folder: ./salon test");
            return SalonCommandLine.BadUsage;
        });
    }
}
