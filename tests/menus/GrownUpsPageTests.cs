using Salon.Game;

namespace Salon.Tests;

/// <summary>
/// The grown-ups' page as a parent uses it, through the pointer: the volume sliders stored and put on
/// the mix at once (and again at the next start), the photo folder on a real folder, the stickers,
/// and the ad lab there only with its flag.
/// </summary>
public class GrownUpsPageTests : IDisposable
{
    private readonly string _pictures = Directory.CreateTempSubdirectory("salon-grownups-").FullName;

    public void Dispose()
    {
        SalonGame.AdLab = false;
        try { Directory.Delete(_pictures, recursive: true); } catch (IOException) { }
    }

    private MenuWorld Page(StoredSettings? settings = null, Mixer? mixer = null, bool ads = true)
    {
        var w = new MenuWorld(options: new EngineOptions
        {
            Settings = settings,
            Audio = mixer,
            PicturesFolder = _pictures,
            Ads = ads ? e => new LocalAdService(e) : null,
        });
        return w.Boot().Load(SceneNames.ParentsCorner);
    }

    private static Vector2 Screen(MenuWorld w, SceneObject o, float canvasDx = 0)
    {
        var canvas = UiSystem.CanvasOf(o)!;
        return canvas.CanvasToScreen(canvas.CanvasPosition(o) + new Vector2(canvasDx, 0), w.Engine.Camera.ScreenSize);
    }

    // A finger goes down at one point, slides to the other over a few frames, and lifts.
    private static void Drag(MenuWorld w, Vector2 from, Vector2 to)
    {
        w.Engine.Input.SetPointer(from, true);
        w.Frames(1);
        for (int i = 1; i <= 5; i++)
        {
            w.Engine.Input.SetPointer(Vector2.Lerp(from, to, i / 5f), true);
            w.Frames(1);
        }
        w.Engine.Input.SetPointer(to, false);
        w.Frames(1);
    }

    [Fact]
    public void The_sliders_follow_the_finger_store_the_level_and_the_mix_plays_it_now_and_at_the_next_start()
    {
        var settings = StoredSettings.InMemory();
        var mixer = new Mixer();
        var w = Page(settings, mixer);
        Assert.Equal((1f, 1f), (mixer.BusVolume(AudioBus.Music), mixer.BusVolume(AudioBus.Effects)));

        // The music's knob dragged to a quarter of its track.
        var music = w.Find("musicSlider");
        float half = GrownUpsUi.SliderWidth / 2;
        Drag(w, Screen(w, music.GetChild(0)), Screen(w, music, -half + GrownUpsUi.SliderWidth / 4));
        Assert.Equal(25, settings.GetInt(StoredKeys.musicVolume));
        Assert.Equal(0.25f, mixer.BusVolume(AudioBus.Music), 3);
        Assert.Equal(0.25f, music.Get<Slider>()!.Value, 3);

        // A press on the effects track puts the knob there; past its end it holds at silence. The voice goes with the effects.
        var effects = w.Find("effectsSlider");
        Drag(w, Screen(w, effects, half / 2), Screen(w, effects, -half - 300));
        Assert.Equal(0, settings.GetInt(StoredKeys.effectsVolume));
        Assert.Equal((0f, 0f), (mixer.BusVolume(AudioBus.Effects), mixer.BusVolume(AudioBus.Voice)));
        Assert.Equal(1f, mixer.BusVolume(AudioBus.Music) * 4, 2);

        // The next start puts the stored levels on the mix before anything plays, and the page shows them.
        var again = new Mixer();
        var w2 = Page(settings, again);
        Assert.Equal((0.25f, 0f), (again.BusVolume(AudioBus.Music), again.BusVolume(AudioBus.Effects)));
        Assert.Equal(0.25f, w2.Find("musicSlider").Get<Slider>()!.Value, 3);
    }

    [Fact]
    public void A_finger_that_went_down_elsewhere_or_on_a_panel_over_the_slider_does_not_move_it()
    {
        var settings = StoredSettings.InMemory();
        var w = Page(settings);
        var music = w.Find("musicSlider");
        float half = GrownUpsUi.SliderWidth / 2;

        // Down on the page's heading, then sliding across the track.
        Drag(w, Screen(w, w.Find("heading")), Screen(w, music, -half));
        // Down on the track while the leave-the-game question covers the page.
        w.Back();
        Drag(w, Screen(w, music, -half), Screen(w, music, -half + 10));
        Assert.False(settings.HasKey(StoredKeys.musicVolume));
        Assert.Equal(1f, music.Get<Slider>()!.Value);
    }

    [Fact]
    public void The_photos_are_counted_and_their_folder_opens_through_the_desktop_only_when_it_is_there()
    {
        var w = Page();
        Assert.Equal(GrownUpsTexts.NoPhotosYet, w.Find("photosLine").Get<TextLabel>()!.Text);
        Assert.False(w.Find("OpenFolder").OwnActive);

        var folder = w.Engine.Photos.Album!.Folder;
        var png = PngFile.Encode(new byte[4 * 4 * 4], 4, 4);
        w.Engine.Photos.Album.Save(png, new DateTime(2026, 5, 17, 12, 30, 5));
        w.Engine.Photos.Album.Save(png, new DateTime(2026, 5, 17, 12, 30, 6));
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "not a photo");
        w.Load(SceneNames.ParentsCorner);
        Assert.Equal(GrownUpsTexts.PhotoCount(2), w.Find("photosLine").Get<TextLabel>()!.Text);
        Assert.Equal(FolderNames.Short(folder), w.Find("folderLine").Get<TextLabel>()!.Text);
        w.Tap("OpenFolder");
        Assert.Equal([folder], w.Shell.OpenedFolders);
        Assert.Empty(w.Shell.Opened);
    }

    [Theory]
    [InlineData("/home/ada/Pictures/Salon", "/home/ada", "~/Pictures/Salon")]
    [InlineData("/home/adalind/Salon", "/home/ada", "/home/adalind/Salon")]
    [InlineData("/media/a-very-long-volume-name/with/many/folders/Pictures/Salon", "/home/ada", "/media/a-very-long-v\u2026/folders/Pictures/Salon")]
    public void A_folder_is_shown_from_home_and_a_long_one_keeps_its_end(string path, string home, string shown)
    {
        Assert.Equal(shown, FolderNames.Short(path, home));
        Assert.True(shown.Length <= FolderNames.MaxLength);
    }

    [Fact]
    public void The_page_shows_the_stickers_and_the_ads_choice_or_that_there_are_no_ads()
    {
        var settings = StoredSettings.InMemory();
        settings.SetInt(StoredKeys.stickers, 3);
        var w = Page(settings);
        Assert.Equal(GrownUpsTexts.Stickers(3), w.Find("stickers").Get<TextLabel>()!.Text);
        w.Tap("NoAds");
        Assert.Equal(LocalAdService.ConsentNoAds, settings.GetInt(StoredKeys.adsConsent));
        Assert.Equal(GrownUpsUi.Chosen, w.Find("NoAds").Get<UiImage>()!.Colour);
        w.Tap("Consent");
        Assert.Equal(SceneNames.Consent, w.Scene);
        w.Tap("Back");
        Assert.Equal(SceneNames.ParentsCorner, w.Scene);

        // Opened as the first scene, before the ad controller is made, the page still offers the choice.
        var first = new MenuWorld(options: new EngineOptions { Ads = e => new LocalAdService(e) }).Load(SceneNames.ParentsCorner);
        Assert.NotNull(first.Engine.Find("ShowAds"));

        var none = Page(ads: false);
        Assert.Equal(GrownUpsTexts.AdsOff, none.Find("adsOff").Get<TextLabel>()!.Text);
        Assert.Null(none.Engine.Find("ShowAds"));
    }

    // The back key stands inside the page's panel, not over its frame's corner, on every page.
    [Theory]
    [InlineData(SceneNames.ParentsCorner)]
    [InlineData(SceneNames.Consent)]
    public void The_back_key_stands_inside_the_panel(string scene)
    {
        var w = Page().Load(scene);
        var canvas = w.Engine.Find("Canvas")!.Get<Canvas>()!;
        (Vector2 Min, Vector2 Max) Box(SceneObject o)
        {
            var half = o.Get<UiRect>()!.ScaledSize / 2;
            var at = canvas.CanvasPosition(o);
            return (at - half, at + half);
        }
        var back = Box(w.Engine.Find("Back")!);
        var panel = Box(w.Engine.Find("card")!);
        // The panel's own frame, a twentieth of its width, is no place for a key.
        var frame = (panel.Max.X - panel.Min.X) / 20;
        Assert.True(back.Min.X >= panel.Min.X + frame && back.Min.Y >= panel.Min.Y + frame,
            $"{scene}: the back key {back} sits on the panel's frame {panel}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ad_lab_is_there_only_with_its_flag(bool flag)
    {
        string[] args = flag ? ["screenshot", "--ad-lab", "--scene", "adLab", "--after", "1", "--out", "/tmp/a.png"] : ["--scene", "parentsCorner"];
        var parsed = Salon.Desktop.Commands.SalonCommandLine.Parse(args);
        Assert.Empty(parsed.Errors);
        ((Salon.Desktop.Commands.ILaunchCommand)parsed.CommandResult.Command).Read(parsed).Apply();
        Assert.Equal(flag, SalonGame.AdLab);
        var w = Page();
        Assert.Equal(flag, w.Engine.Scenes.Contains(SceneNames.AdLab));
        Assert.Equal(flag, w.Engine.Find("AdLab") != null);
        Assert.Null(w.Engine.Find("LoadRewarded"));
        if (!flag) return;
        w.Tap("AdLab");
        Assert.Equal(SceneNames.AdLab, w.Scene);
        w.Tap("Back");
        Assert.Equal(SceneNames.ParentsCorner, w.Scene);
    }
}
