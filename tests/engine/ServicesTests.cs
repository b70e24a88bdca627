/*
 * Tests engine services that reach outside the game or feed it chance. A recording shell takes the
 * place of the real one, so opening an address or quitting leaves only a note to check.
 */
namespace Salon.Tests;

public class ServicesTests
{
    [Theory]
    [InlineData("https://example.org/salon", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("HTTPS://EXAMPLE.ORG/", true)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData(null, false)]
    [InlineData("ftp://example.org/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org", false)]
    public void Only_http_and_https_addresses_are_opened_the_rest_is_logged(string? address, bool opened)
    {
        var shell = new RecordingShell();
        var e = new Engine(new EngineOptions { Shell = shell });
        e.OpenAddress(address);
        // Each address goes exactly one way: opened with nothing logged, or refused with one log
        // line and no exception, null included.
        Assert.Equal(opened ? 1 : 0, shell.Opened.Count);
        Assert.Equal(opened ? 0 : 1, e.Log.Lines.Count);
    }

    [Fact]
    public void The_random_source_is_seeded_and_its_maximum_is_exclusive()
    {
        var a = new GameRandom(7);
        var b = new GameRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 500; i++)
        {
            // Both sources draw in step, as equal seeds match only while the calls are the same in
            // number and order.
            int x = a.Range(0, 3);
            Assert.Equal(x, b.Range(0, 3));
            seen.Add(x);
        }
        Assert.Equal(new[] { 0, 1, 2 }, seen.Order());
        // An empty range returns its lower bound instead of failing.
        Assert.Equal(4, a.Range(4, 4));
    }

    [Fact]
    public void Quit_reaches_the_shell_and_the_application_id_is_a_neutral_placeholder()
    {
        var shell = new RecordingShell();
        var e = new Engine(new EngineOptions { Shell = shell });
        e.Quit();
        // Quit tells the shell and also sets the engine's own flag, then returns.
        Assert.True(shell.QuitAsked && e.QuitRequested);
        Assert.StartsWith("org.example.", e.ApplicationId);
    }
}
