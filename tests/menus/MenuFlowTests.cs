/*
 * Drives the menus through taps, the back key and frames, and checks which scene a path ends in,
 * how the question about leaving comes and goes over a level, and where a picked card's burst
 * appears. Each test builds its own MenuWorld; those that go on into a level get it from
 * WithLevels, so that Next has a scene to load.
 */
using Salon.Game;

namespace Salon.Tests;

/// <summary>The menus as a player meets them, with stand-in level scenes where the real ones are missing.</summary>
public class MenuFlowTests
{
    private static MenuWorld WithLevels() => new(scenes =>
    {
        for (int n = 1; n <= SceneNames.LevelCount; n++)
            if (!scenes.Contains(SceneNames.Level(n)))
                scenes.Add(SceneNames.Level(n), s => s.Object("stand-in level"));
    });

    [Theory]
    [InlineData(0, "level1")]
    [InlineData(4, "level5")]
    public void A_level_card_then_Next_opens_its_level_and_the_back_key_still_asks_to_leave(int card, string level)
    {
        var w = WithLevels().Boot();
        w.Wait(1.1f);
        w.Tap("Play");
        w.Wait(1.05f);
        Assert.Equal(SceneNames.LevelSelection, w.Scene);

        // Cards count from 0 and levels from 1: card 4 leads to level5.
        w.Tap(card.ToString());
        w.Tap("Next");
        Assert.Equal(level, w.Scene);

        // The panel's first child waits 1700 to the side while closed and stands at zero while it
        // asks, so its position tells the two states apart.
        var panel = ExitPanel.Instance!.SceneObject;
        Assert.Equal(new Vector3(1700, 0, 0), panel.GetChild(0).LocalPosition);
        w.Back();
        Assert.Equal(Vector3.Zero, panel.GetChild(0).LocalPosition);
        w.Tap("no");
        Assert.Equal(new Vector3(1700, 0, 0), panel.GetChild(0).LocalPosition);
        w.Back();
        w.Tap("yes");
        Assert.True(w.Shell.QuitAsked);
    }

    [Theory]
    [InlineData(null, "level1")]   // nothing picked yet
    [InlineData(0, "level1")]
    [InlineData(4, "level5")]
    public void Next_opens_the_level_after_the_stored_card_number(int? stored, string level)
    {
        var w = WithLevels();
        // With null the key stays unset, which must lead to level1 just as a stored 0 does.
        if (stored is int n) w.Engine.Settings.SetInt(StoredKeys.levelSelected, n);
        w.Boot().Load(SceneNames.LevelSelection);
        levelSelection.Instance!.GoToNext();
        w.Frames(1);
        Assert.Equal(level, w.Scene);
    }

    [Theory]
    [InlineData(SceneNames.LevelSelection, "3")]
    [InlineData(SceneNames.GirlSelection, "1")]
    public void The_pick_burst_plays_in_the_world_where_the_card_shows_on_screen(string scene, string card)
    {
        var w = new MenuWorld().Boot().Load(scene);
        w.Tap(card);
        var o = w.Find(card);
        // The card lies on a canvas and the burst in the world, so both are turned into screen
        // pixels before they are compared.
        var canvas = UiSystem.CanvasOf(o)!;
        var cardOnScreen = canvas.CanvasToScreen(canvas.CanvasPosition(o), w.Engine.Camera.ScreenSize);
        var burst = w.Find("clickEffect");
        Assert.Equal(cardOnScreen, w.Engine.Camera.WorldToScreen(burst.Position), new Vector2Near(0.5f));
        Assert.True(burst.Get<ParticleSystem>()!.ParticleCount > 0);
    }

    private sealed class Vector2Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash, which only a constant
        /// ensures.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
