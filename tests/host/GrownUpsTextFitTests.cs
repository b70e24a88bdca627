using Salon.Desktop.Commands;
using Salon.Desktop.Drawing;
using Salon.Desktop.Hosting;
using Salon.Game;

namespace Salon.Tests.Host;

/// <summary>
/// Every text of the parental gate and the grown-ups' pages, measured in the game's own font as the
/// window draws it, fits inside its own frame, and that frame inside the key or card it sits on (the
/// words on a card or the gate's box keep a margin clear of the line round its inside), at
/// every window size from the smallest the window allows to the largest, in every state the page
/// shows (ads or none, each play-time choice, many photos in a deep folder, a locked gate, the ad
/// lab's longest log lines), in every language of the grown-ups' texts.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class GrownUpsTextFitTests : IDisposable
{
    // The smallest and largest the window may be made, in both directions, and the common sizes between.
    private static readonly (int W, int H)[] Windows =
    [
        (WindowOptions.MinWidth, WindowOptions.MinHeight), (WindowOptions.MaxSide, WindowOptions.MinHeight),
        (WindowOptions.MinWidth, WindowOptions.MaxSide), (540, 960), (1080, 1920), (1280, 720), (2560, 1440),
        (WindowOptions.MaxSide, WindowOptions.MaxSide),
    ];

    private readonly string _pictures = Path.Combine(Directory.CreateTempSubdirectory("salon-fit-").FullName,
        "a folder with a rather long name", "and another one inside it");

    public void Dispose()
    {
        SalonGame.AdLab = false;
        try { Directory.Delete(Path.GetDirectoryName(Path.GetDirectoryName(_pictures))!, recursive: true); } catch (IOException) { }
    }

    private sealed record Measured(FontGlyphs Glyphs, Raylib_cs.Font Font);

    /// <summary>Without the game's font the window draws with the library's own, which these measures are not of: reported as skipped.</summary>
    public sealed class FontTheoryAttribute : TheoryAttribute
    {
        public FontTheoryAttribute()
        {
            if (GameFont.Value == null) Skip = "no font found through fontconfig: the window draws with the library's own font";
        }
    }

    private static readonly Lazy<Measured?> GameFont = new(() =>
        FontFile.Look(null) is { } file && FontGlyphs.Load(file, TextPainter.AtlasSize, TextPainter.Codepoints()) is { } glyphs
            ? new Measured(glyphs, glyphs.ForMeasuring()) : null);

    private MenuWorld World(bool ads = true) => new MenuWorld(options: new EngineOptions
    {
        PicturesFolder = _pictures,
        Ads = ads ? e => new LocalAdService(e) : null,
    }).Boot();

    private static readonly string[] PageNames = ["grown-ups", "grown-ups without ads", "consent", "ad lab", "gate", "locked gate", "good night"];

    // Every page in every language the game speaks to grown-ups.
    public static TheoryData<string, string> Pages()
    {
        var pages = new TheoryData<string, string>();
        foreach (var language in ParentTexts.Languages)
            foreach (var page in PageNames) pages.Add(page, language);
        return pages;
    }

    [FontTheory]
    [MemberData(nameof(Pages))]
    public void Every_text_fits_its_frame_at_every_window_size(string page, string language)
    {
        using var speaking = ParentTexts.Use(language);
        var faults = new List<string>();
        foreach (var state in States(page))
            foreach (var (ww, wh) in Windows)
                Assert.True(Check(state.World, $"{state.Name} ({language})", AdLayout.Fit(ww, wh, AdLayout.KeepsStrip(state.World.Engine)), faults) >= 1,
                    $"{state.Name}: no text found to measure");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(60)));
    }

    private sealed record State(string Name, MenuWorld World);

    // Each page in the states that change its words, reached as a grown-up reaches them.
    private IEnumerable<State> States(string page)
    {
        switch (page)
        {
            case "grown-ups":
            {
                var w = World();
                w.Engine.Settings.SetInt(StoredKeys.stickers, 99999);
                var png = PngFile.Encode(new byte[4 * 4 * 4], 4, 4);
                for (int i = 0; i < 12; i++) w.Engine.Photos.Album!.Save(png, new DateTime(2026, 5, 17, 12, 30, i));
                w.Load(SceneNames.ParentsCorner);
                foreach (int minutes in ParentsCorner.PlayTimeChoices)
                {
                    w.Tap("PlayTime" + minutes);
                    yield return new State($"grown-ups, play time {minutes}", w);
                }
                w.Engine.Settings.SetInt(StoredKeys.stickers, 0);
                w.Frames(1);
                yield return new State("grown-ups, no stickers", w);
                break;
            }
            case "grown-ups without ads":
            {
                SalonGame.AdLab = true;
                yield return new State(page, World(ads: false).Load(SceneNames.ParentsCorner));
                break;
            }
            case "consent":
                yield return new State(page, World().Load(SceneNames.Consent));
                break;
            case "ad lab":
            {
                SalonGame.AdLab = true;
                var w = World().Load(SceneNames.AdLab);
                w.Wait(1.5f);
                string[] keys = ["WatchRewarded", "WatchRewardedInterstitial", "ShowInterstitial", "Inspector", "LoadRewardedInterstitial", "LoadAppOpen"];
                foreach (var key in keys)
                {
                    w.Tap(key);
                    yield return new State($"ad lab after {key}", w);
                    w.Wait(1.2f);
                    yield return new State($"ad lab a moment after {key}", w);
                    if (w.Engine.Ads is LocalAdService { Stage: var stage })
                    {
                        if (stage.InspectorOpen) stage.CloseInspector();
                        if (stage.Cover != null) stage.CloseCover();
                        w.Frames(2);
                    }
                }
                w.Engine.Settings.SetInt(StoredKeys.stickers, 99999);
                w.Frames(1);
                yield return new State("ad lab, many stickers", w);
                break;
            }
            case "gate":
            {
                var w = World();
                w.Tap("Rate");
                for (int d = 0; d < 3; d++) w.Tap("key" + (9 - d));
                yield return new State(page, w);
                break;
            }
            case "locked gate":
            {
                var w = World();
                // Many locks in a row: the longest countdown the gate can show.
                w.Engine.Settings.SetInt(StoredKeys.gateLocks, 12);
                w = new MenuWorld(options: new EngineOptions { Settings = w.Engine.Settings }).Boot();
                w.Tap("Rate");
                for (int i = 0; i < GateLock.WrongAnswersPerLock; i++)
                {
                    w.Tap("key1");
                    w.Tap("keyOk");
                }
                w.Tap("Rate");
                yield return new State(page, w);
                break;
            }
            case "good night":
            {
                var w = World();
                PlayTimeReminder.Choose(w.Engine, 15);
                for (int n = 0; n < 15 * 600 + 100; n++) w.Engine.RunFrame(0.1f);
                yield return new State(page, w);
                break;
            }
        }
    }

    // The labels under every canvas drawn over the scene's own, and the scene's grown-ups' canvas.
    private static int Check(MenuWorld w, string state, Letterbox view, List<string> faults)
    {
        int measured = 0;
        var font = GameFont.Value!;
        w.Engine.Camera.ScreenSize = view.Size;
        foreach (var c in w.Engine.Objects.OfType<TextLabel>())
        {
            var label = (TextLabel)c;
            var o = label.SceneObject;
            if (!o.ActiveInHierarchy || label.Text.Length == 0 || !Shown(o)) continue;
            var canvas = UiSystem.CanvasOf(o)!;
            measured++;
            float scale = canvas.ScaleFor(view.Size);
            float px = label.FontSize * scale * MathF.Abs(o.WorldScale.Y);
            var text = TextPainter.Measure(font.Font, true, label.Text, px);
            float ring = label.Outline != null ? 2 * TextPainter.OutlineWidth(px) : 0f;
            var frame = o.Get<UiRect>()!.ScaledSize * scale;
            string where = $"{state} at {view.Width}x{view.Height}: \"{label.Text}\" ({o.Name})";
            if (text.X <= 0f) faults.Add($"{where} measured as nothing");
            if (text.X + ring > frame.X + 0.5f || text.Y > frame.Y + 0.5f)
                faults.Add($"{where} is {text.X + ring:0.#} x {text.Y:0.#} px in a frame of {frame.X:0.#} x {frame.Y:0.#}");
            if (Container(o) is { } box && !Inside(canvas, o, box))
                faults.Add($"{where} reaches out of {box.Name}");
            if (Container(o) is { Name: "card" or "gateBox" } panel && !ClearOfLine(canvas, o, panel, text.X + ring, scale))
                faults.Add($"{where} comes within {Margin} of {panel.Name}'s inner line ({(text.X + ring) / scale:0} wide)");
        }
        return measured;
    }

    // Only what the grown-up looks at: the page's own canvas, the gate and the closing picture over it.
    private static bool Shown(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p.Name is "Canvas" or "ParentalGate" or "PlayTime") return p.Name != "Canvas" || HasChild(p, "card");
        return false;
    }

    private static bool HasChild(SceneObject o, string name)
    {
        for (int i = 0; i < o.ChildCount; i++)
            if (o.GetChild(i).Name == name) return true;
        return false;
    }

    // The picture a text sits on: its key, else the page's card or the gate's box; the closing picture's words sit on the whole view.
    private static SceneObject? Container(SceneObject o)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
        {
            if (p.Get<UiImage>() is { Sprite: not null } && p.Get<UiRect>() != null) return p;
            foreach (var name in new[] { "card", "gateBox", "night" })
                for (int i = 0; i < p.ChildCount; i++)
                    if (p.GetChild(i).Name == name && p.GetChild(i).Get<UiRect>() != null) return p.GetChild(i);
        }
        return null;
    }

    /// <summary>Canvas units a panel's words keep clear of the line drawn round its inside.</summary>
    private const float Margin = 16f;

    /// <summary>That line lies 40 of the panel drawing's 940 units in from each side.</summary>
    private const float InnerLine = 430f / 470f;

    // The words' ink, centred on their label, stays that margin inside the panel's inner line.
    private static bool ClearOfLine(Canvas canvas, SceneObject o, SceneObject panel, float inkPixels, float scale)
    {
        float half = inkPixels / scale / 2f;
        float dx = MathF.Abs(canvas.CanvasPosition(o).X - canvas.CanvasPosition(panel).X);
        return dx + half + Margin <= panel.Get<UiRect>()!.ScaledSize.X / 2f * InnerLine;
    }

    private static bool Inside(Canvas canvas, SceneObject o, SceneObject box)
    {
        var a = canvas.CanvasPosition(o);
        var ha = o.Get<UiRect>()!.ScaledSize / 2;
        var b = canvas.CanvasPosition(box);
        var hb = box.Get<UiRect>()!.ScaledSize / 2;
        return a.X - ha.X >= b.X - hb.X - 0.5f && a.X + ha.X <= b.X + hb.X + 0.5f
            && a.Y - ha.Y >= b.Y - hb.Y - 0.5f && a.Y + ha.Y <= b.Y + hb.Y + 0.5f;
    }
}
