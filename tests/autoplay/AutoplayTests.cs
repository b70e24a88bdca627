/*
 * Plays the game through its bot and checks where it gets to. The level tests let the monkey or a
 * scenario script drive whole runs and read the report or output. The free-play and demo tests
 * step the bot themselves: each step of its enumeration moves a Finger, which the loop copies to
 * the engine's pointer before running one frame. Without that copy and frame the bot's moves would
 * never reach the game.
 */
using Salon.Game;
using Salon.Game.Autoplay;
using Salon.Platform.Scenario;
using Salon.Tests.Level;

namespace Salon.Tests.Autoplay;

/// <summary>
/// The bot learns each level from its own rows and data: it finishes every level after random play
/// has had its way there, makes the free choices with real effect, and says where a level stuck.
/// </summary>
public class AutoplayTests
{
    [Theory]
    [InlineData("level1", "level2")]
    [InlineData("level2", "level3")]
    [InlineData("level3", "level4")]
    [InlineData("level4", "level5")]
    [InlineData("level5", "levelSelection")]
    public void Every_level_is_finished_by_the_bot_after_3000_random_events_in_it(string level, string next)
    {
        // The seed is the character code of the level's digit, 49 for level1 up to 53 for level5,
        // so each level gets its own repeatable run.
        var report = new Monkey(new MonkeyOptions { Events = 3000, Seed = level[^1], StayIn = level }).Run();
        Assert.Equal(3000, report.Events);
        Assert.Empty(report.ExceptionLines);
        Assert.Equal(1, report.Checks);
        Assert.Empty(report.StuckLevels);
        // The random play never left the level; the bot's Next did.
        Assert.Equal(new SortedSet<string>(StringComparer.Ordinal) { level, next }, report.SceneLoads.Keys.ToHashSet());
        // A second load would mean that the level was started over during the run.
        Assert.Equal(1, report.SceneLoads[level]);
    }

    [Fact]
    public void The_hairstyle_free_play_brushes_in_a_style_sprays_a_colour_rolls_a_curl_and_puts_shine_on_and_off()
    {
        var engine = Shipped("level3");
        var level = level3.Instance!;
        var worn = new List<string>();
        float brightest = 0;
        var finger = new Finger(engine);
        // A fixed seed keeps the bot's free choices the same from run to run.
        var play = new LevelPlay(finger, new Random(3));
        // Next is left unpressed so that the level's objects are still there to be read after the
        // loop.
        foreach (var _ in play.Finish(pressNext: false))
        {
            var sprite = level.lowerStyle.Get<SpriteRenderer>()!.Sprite?.ToString() ?? "";
            // Only changes are kept, so worn[0] is the look before the bot touches it, and the
            // style, colour and curl follow as entries 1 to 3.
            if (worn.Count == 0 || worn[^1] != sprite) worn.Add(sprite);
            // The peak has to be caught on the way, because the shine is off again at the end.
            brightest = MathF.Max(brightest, level.shine.Get<SpriteRenderer>()!.Colour.a);
            engine.Input.SetPointer(finger.Position, finger.Held);
            engine.RunFrame(1 / 60f);
        }
        Assert.Null(play.Stuck);
        // The style first, then its colour, then a curl over it.
        Assert.Equal(4, worn.Count);
        Assert.Contains("@", worn[2]);
        Assert.Contains("curl", worn[3]);
        Assert.True(brightest >= 1, "the shine never went on");
        Assert.Equal(0, level.shine.Get<SpriteRenderer>()!.Colour.a);
        Assert.True(level.dec1.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("scene level3\nautoplay\n", 1, "level3 could not be finished: nothing offered for 30 s and Next does not pulse")]
    [InlineData("scene levelSelection\nautoplay\n", 2, "ERROR line 2: autoplay plays a salon level, and \"levelSelection\" is none")]
    [InlineData("scene level3\nautoplay soon\n", 2, "ERROR line 2: autoplay [stay] [SEED]")]
    [InlineData("scene level3\nfreeplay\n", 1, "level3 did not open for free play (last waiting for free play)")]
    [InlineData("scene levelSelection\nfreeplay\n", 2, "ERROR line 2: freeplay plays a salon level, and \"levelSelection\" is none")]
    [InlineData("scene level3\nfreeplay lots\n", 2, "ERROR line 2: freeplay [USES] [SEED]")]
    public void A_level_the_bot_cannot_finish_fails_its_line_and_says_where_it_waited(string script, int exitCode, string said)
    {
        // The bare fixture level offers nothing by itself under this name.
        var output = new StringWriter();
        var result = ScenarioRunner.RunText(script, e =>
        {
            LevelFixtureScene.Register(e.Scenes, false, "level3");
            AutoplayCommand.Install(e);
        }, () => "level3", output);
        Assert.Equal(exitCode, result.ExitCode);
        Assert.Contains(said, output.ToString());
    }

    [Fact]
    public void The_demo_goes_from_the_title_through_every_level_in_turn_and_round_again()
    {
        var engine = Shipped(SalonGame.FirstScene);
        // The loop adds a scene only when the name changes, so the starting one is put in first.
        var scenes = new List<string> { engine.SceneName };
        var failures = new List<string>();
        engine.FailureLogged += failures.Add;
        var demo = new Demo(engine, seed: 5);
        foreach (var _ in demo.Forever())
        {
            engine.Input.SetPointer(demo.Finger.Position, demo.Finger.Held);
            engine.RunFrame(1 / 60f);
            if (scenes[^1] != engine.SceneName) scenes.Add(engine.SceneName);
            // The third levelSelection closes the expected round: after the title, after level5
            // and after girlSelection. The 1200 seconds stop a demo that got stuck, and the scene
            // list then comes out too short and fails.
            if (scenes.Count(s => s == SceneNames.LevelSelection) == 3 || engine.Time.RunSeconds > 1200) break;
        }
        Assert.Empty(failures);
        Assert.Equal(
            ["MainScene", "levelSelection", "level1", "level2", "level3", "level4", "level5", "levelSelection", "MainScene", "girlSelection", "levelSelection"],
            scenes);
    }

    private static Engine Shipped(string scene)
    {
        // LoadNow has the scene in place on return, which the free-play test needs as it reads
        // level3.Instance before any frame has run.
        var engine = new Engine(new EngineOptions { Ads = e => new LocalAdService(e) });
        SalonGame.Install(engine);
        engine.LoadNow(scene);
        return engine;
    }
}
