namespace Salon.Game;

/// <summary>
/// The play-time reminder's object, for the whole run: a canvas over every scene but under the exit
/// panel and the gate, holding the closing picture. A night-blue veil takes every touch; on it the
/// customer waves good night, then a sleeping moon stays, with the grown-ups' padlock in a corner
/// as the only way on. The grown-ups' volumes live on the same object.
/// </summary>
internal static class PlayTimeObject
{
    public const int SortOrder = ExitPanelObject.SortOrder - 100;
    private static readonly Colour Night = Colour.Hex("#1B2350");
    private static readonly Colour Moonlight = Colour.Hex("#FFF3B8");
    // Canvas units to a world unit of the character's drawings.
    private const float PortraitScale = 200f;

    public static void Build(SceneBuilder s)
    {
        var root = s.Object("PlayTime", o => o.With<Canvas>(c => c.SortOrder = SortOrder));
        root.Add<VolumeKeeper>();
        var reminder = root.Add<PlayTimeReminder>();

        var night = root.AddChild("night", o => o.Inactive()
            .With<UiRect>(r => r.Size = new Vector2(1080, 1920))
            .With<UiImage>(i => { i.Colour = Night with { a = 0f }; i.BlocksPointer = true; }));

        var look = CharacterLook.Chosen(s.Engine.Settings);
        var goodbye = night.AddChild("goodbye", o => o.At(0, 80));
        // Her shoulders, so she stands rather than floats; the portrait's hair falls over them.
        MenuUi.Picture(goodbye, "body", look.Part("character/body", PartColours.Skin), 0, -2.75f * PortraitScale, 4.6f * PortraitScale, 3f * PortraitScale);
        CharacterFigure.Portrait(goodbye, look, 0, 0, PortraitScale);
        var hand = MenuUi.Picture(goodbye, "wave", look.Part("ui/wave_hand", PartColours.Skin), 370, -170, 200, 250);
        hand.Object.LocalEulerAngles = new Vector3(0, 0, PlayTimeReminder.HandRestDegrees);

        var moon = night.AddChild("moon", o => o.Inactive());
        MenuUi.Picture(moon, "sleepingMoon", "ui/moon_sleeping", 0, 120, 820, 820);
        moon.AddChild("goodNight", o => o.At(0, -420).With<UiRect>(r => r.Size = new Vector2(900, 120)))
            .Add<TextLabel>(t => { t.Text = GrownUpsTexts.GoodNight; t.FontSize = 96; t.Colour = Moonlight; t.Outline = Night; });
        MenuUi.Button(moon, "reopen", "ui/btn_grownups", 390, -800, MenuUi.MinTouchSize, reminder.AskToReopen);

        reminder.night = night.Object;
        reminder.veil = night.Object.Get<UiImage>()!;
        reminder.goodbye = goodbye.Object;
        reminder.hand = hand.Object;
        reminder.moon = moon.Object;
    }
}
