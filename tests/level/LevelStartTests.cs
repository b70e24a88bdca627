/*
 * Watches a level through LevelDriver while little or nothing is touched: ad requests, the first
 * offered tool, the touch effect and the scene changes. Time moves only when the driver is told to
 * run seconds or frames, so the moment of an offer can be pinned between two checks. The Tool
 * lookup and the Vec3Near comparer are also used by RubbingMeterTests.
 */
using Salon.Game;

namespace Salon.Tests.Level;

/// <summary>What a level does by itself when it opens, the touch effect, and the ways out.</summary>
public class LevelStartTests
{
    [Theory]
    [InlineData("level1", true, 0)]
    [InlineData("level2", true, 1)]
    [InlineData("level3", true, 0)]
    [InlineData("level4", true, 0)]
    [InlineData("level5", true, 1)]
    [InlineData("level2", false, 0)]
    public void Only_the_hair_wash_and_second_dress_up_levels_ask_for_an_interstitial(string scene, bool withAds, int requests)
    {
        var d = new LevelDriver(scene, withAds);
        d.Seconds(3);

        // Without a controller, Instance is null and counts as 0 requests. The next check tells
        // that case apart from a controller that was there but never asked.
        Assert.Equal(requests, AdsController.Instance?.InterstitialRequests ?? 0);
        Assert.Equal(withAds, AdsController.Instance != null);
        Assert.False(d.Level.statusSlider.SceneObject.OwnActive);
        // Without an ad controller the level goes on all the same.
        if (scene == "level2") Assert.True(LevelDriver.Offered(d.Level.shampoo));
    }

    [Theory]
    [InlineData("level1", "brushM", 1.6)]
    [InlineData("level2", "shampoo", 2.3)]
    [InlineData("level3", null, 0)]
    [InlineData("salon", null, 0)]
    public void The_scene_name_picks_the_first_step(string scene, string? firstTool, double offeredAt)
    {
        var d = new LevelDriver(scene);
        var l = d.Level;
        string[] tools = ["shampoo", "sponge", "shower2", "towel", "dryer", "brushM", "remover", "twizzer"];
        bool AnyOffered() => tools.Any(t => LevelDriver.Offered(Tool(l, t)));

        if (firstTool == null)
        {
            d.Seconds(4);
            Assert.False(AnyOffered());
            // Only a level with a step chain of its own, or an unknown one, brings the shelf home.
            var home = scene == "level3" ? LevelFixtureScene.GroupStart : Vector3.Zero;
            // The unknown name "salon" ends with the shelf at zero, while level3 leaves it at the
            // fixture's starting place.
            Assert.Equal(home.X, l.group1.LocalPosition.X, 4);
            return;
        }
        // The offer is caught in a window of a tenth of a second. For 1.6, nothing may be offered
        // at 1.55 seconds and the tool must be offered at 1.65.
        d.Seconds(offeredAt - 0.05);
        Assert.False(AnyOffered());
        Assert.Equal(0f, l.group1.LocalPosition.X, 4);
        d.Seconds(0.1);
        Assert.True(LevelDriver.Offered(Tool(l, firstTool)));
        Assert.True(Tool(l, firstTool).Get<ScaleHelper2>()!.Enabled);
        Assert.Equal(0, l.MaskCounter);
    }

    [Fact]
    public void A_touch_anywhere_moves_and_plays_the_touch_effect_once()
    {
        var d = new LevelDriver("level3");
        var effect = d.Level.FingerEffect;
        var spot = new Vector3(1.25f, -2.5f, 0);

        d.Down(spot);
        Assert.Equal(spot, effect.Position, new Vec3Near());
        Assert.Equal(0f, effect.Position.Z);
        Assert.True(effect.Get<ParticleSystem>()!.IsPlaying);
        Assert.Equal(spot, d.Level.point, new Vec3Near());

        // The effect is moved away by hand so that a drag which repositioned it would show. It
        // must stay at zero through the move and jump only at the next press.
        effect.Position = Vector3.Zero;
        d.Move(new Vector3(-1, 0, 0));
        Assert.Equal(Vector3.Zero, effect.Position);
        d.Up();
        d.Down(new Vector3(-1, 1, 0));
        Assert.Equal(new Vector3(-1, 1, 0), effect.Position, new Vec3Near());
    }

    [Theory]
    [InlineData("next", "level2", "level2")]
    [InlineData("next", "level9", "level1")]
    [InlineData("back", null, "levelSelection")]
    public void Next_and_back_load_their_scene(string button, string? target, string expected)
    {
        var d = new LevelDriver("level1");
        // An empty level2 is enough to be loaded by name. No level9 is added here, and that row
        // expects to land in level1.
        d.Engine.Scenes.Add("level2", _ => { });
        if (button == "next") d.Level.GoToNextLeve(target!);
        else d.Level.GoToSelection();
        d.Frames(1);
        Assert.Equal(expected, d.Engine.SceneName);
    }

    /// <summary>
    /// Works only for public fields that hold a SceneObject; an array such as cocumberP would fail
    /// the cast.
    /// </summary>
    internal static SceneObject Tool(level3 l, string field) => (SceneObject)typeof(level3).GetField(field)!.GetValue(l)!;
}

/// <summary>Compares positions that went through a parent's transform and back.</summary>
internal sealed class Vec3Near : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
    /// <summary>
    /// Vectors that count as equal must share a hash code, and near ones could hash differently, so
    /// a constant is returned.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
