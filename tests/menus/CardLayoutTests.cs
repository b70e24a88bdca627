/*
 * Builds the level or customer selection with a chosen number of cards and measures the result in
 * canvas units. Screen registers a scene builder with that many entries, loads it and returns the
 * world together with the grid that placed the cards. The tests then compare boxes taken from the
 * live objects with the view, the buttons and each other, and tap a card to see which number is
 * stored. The last test uses the ordinary scenes and a stored number that is out of range.
 */
using Salon.Game;

namespace Salon.Tests;

/// <summary>
/// However many levels or customers there are, each gets a card a finger can press: none dropped,
/// none over another or over a button, none leaving the view, and today's counts as large as ever.
/// </summary>
public class CardLayoutTests
{
    public static TheoryData<string, int> Counts()
    {
        var data = new TheoryData<string, int>();
        foreach (int n in new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 12 })
        {
            data.Add(SceneNames.LevelSelection, n);
            data.Add(SceneNames.GirlSelection, n);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Counts))]
    public void Every_card_shows_whole_clear_of_the_others_and_the_buttons_and_opens_its_own(string scene, int count)
    {
        var (w, grid) = Screen(scene, count);
        var canvas = UiSystem.CanvasOf(w.Find("Next"))!;
        (Vector2 Centre, Vector2 Size) Box(SceneObject o) => (canvas.CanvasPosition(o), o.Get<UiRect>()!.ScaledSize);

        var cards = Enumerable.Range(0, count).Select(n => w.Find(n.ToString())).ToArray();
        // Counts the buttons whose name is a number, so a card too many fails as well as one too
        // few.
        Assert.Equal(count, w.Engine.Objects.OfType<Button>().Count(b => int.TryParse(b.SceneObject.Name, out _)));

        var boxes = cards.Select(Box).ToArray();
        var (nextCentre, nextSize) = Box(w.Find("Next"));
        // Half of Next's height at the peak of its pulse, so the gap is judged when the button is
        // largest.
        float nextReach = nextSize.Y * SelectionParts.NextPulse / 2;
        float scale = cards[0].WorldScale.X;
        for (int i = 0; i < count; i++)
        {
            var (c, size) = boxes[i];
            string card = $"{scene} with {count}: card {i} at {c} of {size}";
            Assert.True(MathF.Min(size.X, size.Y) >= MenuUi.MinTouchSize - 0.01f, $"{card} is too small for a finger");
            // Positions are measured from the middle of the canvas, so a card's distance from the
            // centre plus half its size must stay within half the view.
            Assert.True(MathF.Abs(c.X) + size.X / 2 <= MenuUi.ViewWidth / 2 && MathF.Abs(c.Y) + size.Y / 2 <= MenuUi.ViewTop, $"{card} leaves the view");
            Assert.True(c.Y - size.Y / 2 >= nextCentre.Y + nextReach, $"{card} reaches Next as it pulses");
            for (int j = 0; j < i; j++)
            {
                var (o, other) = boxes[j];
                // A gap on one axis is enough. Two cards 200 wide with centres 210 apart are clear
                // of each other even in the same row, as 210 is at least 200.
                bool apart = MathF.Abs(c.X - o.X) >= (size.X + other.X) / 2 || MathF.Abs(c.Y - o.Y) >= (size.Y + other.Y) / 2;
                Assert.True(apart, $"{card} lies over card {j}");
            }
            foreach (var name in new[] { "Back", "Sound" })
            {
                var (b, bs) = Box(w.Find(name));
                // The top buttons are round and bob up by their rise; the card's drawing has round corners.
                foreach (float rise in new[] { 0f, MenuUi.TopButtonBob })
                    Assert.True(grid.FrameDistance(c, scale, b + new Vector2(0, rise)) >= bs.X / 2 - 0.01f, $"{card} touches {name}");
            }
        }

        // The last card is the one to try, because its number is the highest: with 12 cards, 11
        // must be stored, even where its picture repeats an earlier one.
        w.Tap((count - 1).ToString());
        var key = scene == SceneNames.LevelSelection ? StoredKeys.levelSelected : StoredKeys.girlSelected;
        Assert.Equal(count - 1, w.Engine.Settings.GetInt(key));
    }

    [Theory]
    [InlineData(SceneNames.LevelSelection, 5, 3)]
    [InlineData(SceneNames.GirlSelection, 6, 2)]
    public void Todays_cards_keep_their_size_and_rows(string scene, int count, int columns)
    {
        var grid = scene == SceneNames.LevelSelection ? LevelSelectionScene.Grid : GirlSelectionScene.Grid;
        var places = grid.Place(count);
        // Scale 1 means the cards are not shrunk for this count.
        Assert.Equal((1f, columns), (places.Scale, places.Columns));
        var (w, _) = Screen(scene, count);
        // The grid's computed centres must match where the built cards really stand, in the same
        // order.
        Assert.Equal(places.Centres, Enumerable.Range(0, count).Select(n =>
        {
            var o = w.Find(n.ToString());
            return UiSystem.CanvasOf(o)!.CanvasPosition(o);
        }));
    }

    [Fact]
    public void A_stored_card_that_names_no_level_leaves_the_child_on_the_level_selection()
    {
        var w = new MenuWorld();
        // Valid numbers run from 0 to Count - 1, so Count is the first that names no level.
        w.Engine.Settings.SetInt(StoredKeys.levelSelected, LevelScenes.Count);
        w.Boot().Load(SceneNames.LevelSelection);
        levelSelection.Instance!.GoToNext();
        w.Frames(1);
        Assert.Equal(SceneNames.LevelSelection, w.Scene);
    }

    // The screen built with this many cards: the levels or customers of today, repeated as needed.
    private static (MenuWorld, CardGrid) Screen(string scene, int count)
    {
        var w = new MenuWorld(scenes =>
        {
            // The remainder wraps round the list: with five entries, card 7 shows entry 2. The
            // card keeps its own number all the same.
            if (scene == SceneNames.LevelSelection)
                scenes.Add(scene, s => LevelSelectionScene.Build(s, [.. Enumerable.Range(0, count).Select(n => LevelScenes.All[n % LevelScenes.Count])]));
            else
                scenes.Add(scene, s => GirlSelectionScene.Build(s, [.. Enumerable.Range(0, count).Select(n => CharacterLook.All[n % CharacterLook.All.Length])]));
        });
        w.Boot().Load(scene);
        return (w, scene == SceneNames.LevelSelection ? LevelSelectionScene.Grid : GirlSelectionScene.Grid);
    }
}
