using Salon.Desktop.Hosting;
using Salon.Game;

namespace Salon.Tests.Host;

/// <summary>
/// Which frames the window draws, on real scenes stepped as the host steps them: every frame while
/// something lively moves, every second one while only the ambient loops play, none while nothing
/// changes or the window is away, and a press always on its own frame.
/// </summary>
public class FramePacingTests
{
    private const int Width = 540, Height = 960;

    private sealed class PacedWorld
    {
        public readonly MenuWorld World;
        public readonly FramePacer Pacer = new();
        public bool Away;
        private readonly Letterbox _view = Letterbox.Fit(Width, Height);

        public PacedWorld(string scene)
        {
            World = new MenuWorld().Boot();
            World.Engine.Camera.ScreenSize = _view.Size;
            if (scene != SalonGame.FirstScene) World.Load(scene);
        }

        private double _next = FramePacer.FrameSeconds;

        /// <summary>The length the pacer gave the coming frame.</summary>
        public double Next => _next;

        /// <summary>Steps one frame as long as the pacer asked, and says whether it is drawn.</summary>
        public bool Frame()
        {
            World.Engine.RunFrame((float)_next);
            var signals = Pacer.Watch(World.Engine, _view, Width, Height, Away, texturesMade: 0, picturesPending: false, photoWaiting: false);
            _next = Pacer.NextFrameSeconds(signals);
            return Pacer.ShouldDraw(signals);
        }

        /// <summary>Frames drawn over <paramref name="seconds"/> of play.</summary>
        public int Drawn(double seconds)
        {
            int n = 0;
            for (double t = 0; t < seconds - 1e-6;)
            {
                t += _next;
                if (Frame()) n++;
            }
            return n;
        }
    }

    // Left alone for three seconds first (the scene's entrance plays), then watched for two.
    [Theory]
    [InlineData(SceneNames.MainScene, 50, 61)]   // blink, pulses, twinkles: about 30 a second
    [InlineData("level1", 50, 61)]               // the offered tool's rays and pulse
    [InlineData(SceneNames.Consent, 0, 0)]       // nothing moves: nothing is drawn again
    public void A_scene_left_alone_is_drawn_only_as_often_as_it_changes(string scene, int least, int most)
    {
        var w = new PacedWorld(scene);
        w.Drawn(3);
        int drawn = w.Drawn(2);
        Assert.InRange(drawn, least, most);
    }

    [Fact]
    public void A_press_is_drawn_on_its_own_frame_and_a_drag_on_every_frame()
    {
        var w = new PacedWorld(SceneNames.MainScene);
        w.Drawn(3);
        var input = w.World.Engine.Input;
        // Beside the title's buttons, over the background: a finger there moves nothing but itself.
        var at = new Vector2(60, 880);
        // Several presses, each landing on a frame the calm pace would have left out or drawn.
        for (int attempt = 0; attempt < 4; attempt++)
        {
            w.Frame();
            Assert.Equal(FramePacer.CalmFrameSeconds, w.Next);
            input.SetPointer(at + new Vector2(40, 0), true);
            Assert.True(w.Frame(), $"press {attempt} was not drawn on the frame after it");
            Assert.Equal(FramePacer.FrameSeconds, w.Next);
            for (int i = 1; i <= 20; i++)
            {
                input.SetPointer(at + new Vector2(40 - i, i), true);
                Assert.True(w.Frame(), $"frame {i} of drag {attempt} was not drawn");
            }
            input.SetPointer(at + new Vector2(20, 20), false);
            Assert.True(w.Frame(), "the release was not drawn on its frame");
            w.Drawn(1);
        }
    }

    [Fact]
    public void A_window_away_from_the_player_draws_nothing_and_its_return_is_drawn_at_once()
    {
        var w = new PacedWorld(SceneNames.MainScene);
        w.Away = true;
        Assert.True(w.Frame(), "the first picture must show even in a window that opened without focus");
        Assert.Equal(0, w.Drawn(2));
        w.Away = false;
        Assert.True(w.Frame(), "coming back was not drawn at once");
    }

    // What the game changes without a tween or a finger (a routine, a timer) is drawn all the same.
    public static TheoryData<string> Changes => new() { "hide an image", "change a text", "recolour an image", "move a sprite", "fill a meter" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_in_a_still_scene_is_drawn(string change)
    {
        var w = new PacedWorld(SceneNames.Consent);
        w.Drawn(3);
        Assert.Equal(0, w.Drawn(0.2));
        var objects = w.World.Engine.Objects;
        Shown<UiImage>(objects, out var image);
        switch (change)
        {
            case "hide an image": image.SceneObject.SetActive(false); break;
            case "recolour an image": image.Colour = new Colour(0.2f, 0.4f, 0.6f, 1); break;
            case "change a text": Shown<TextLabel>(objects, out var label); label.Text += "!"; break;
            case "move a sprite":
                var sprite = w.World.Engine.CreateObject("spot");
                sprite.Add<SpriteRenderer>().Sprite = Art.Get("fx/star");
                w.Frame();
                w.Frame();
                Assert.Equal(0, w.Drawn(0.2));
                sprite.LocalPosition += new Vector3(0.2f, 0, 0);
                break;
            case "fill a meter":
                var meter = w.World.Engine.CreateObject("meter", image.SceneObject);
                meter.Add<UiRect>();
                var slider = meter.Add<Slider>();
                w.Frame();
                w.Frame();
                Assert.Equal(0, w.Drawn(0.2));
                slider.Value = 0.5f;
                break;
        }
        Assert.True(w.Frame(), $"\"{change}\" was not drawn on the next frame");
        Assert.Equal(0, w.Drawn(0.2));
    }

    private static void Shown<T>(ObjectStore objects, out T found) where T : Component
    {
        var all = objects.OfType<T>();
        for (int i = 0; i < all.Count; i++)
            if (all[i].EnabledAndActive)
            {
                found = (T)all[i];
                return;
            }
        throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} shows");
    }
}
