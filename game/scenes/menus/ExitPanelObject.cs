namespace Salon.Game;

/// <summary>
/// The exit panel's object: a canvas over everything, child 0 the leave-the-game confirmation
/// (a door picture, No and Yes; no words, a child cannot read), child 1 the background music and its two decks.
/// </summary>
internal static class ExitPanelObject
{
    public const int SortOrder = 1000;

    public static void Build(SceneBuilder s)
    {
        var root = s.Object("ExitPanel");
        var panel = root.Add<ExitPanel>();
        root.With<Canvas>(c => c.SortOrder = SortOrder);

        var confirm = root.AddChild("panel", o => o.At(1700, 0)
            .With<UiRect>(r => r.Size = new Vector2(1080, 1920))
            .With<UiImage>(i => { i.Colour = MenuUi.Dim; i.BlocksPointer = true; }));
        MenuUi.Picture(confirm, "box", "ui/panel", 0, 0, 880, 770);
        MenuUi.Picture(confirm, "door", "ui/exit_door", 0, 110, 300, 350);
        MenuUi.Button(confirm, "no", "ui/btn_no", -200, -210, 240, panel.No);
        MenuUi.Button(confirm, "yes", "ui/btn_yes", 200, -210, 240, panel.ExitApplication);

        root.Child("music", o =>
        {
            o.Add<MusicPlayer>();
            for (int deck = 0; deck < 2; deck++) o.Child($"deck{deck}", d => d.Add<AudioSource>(a => a.Bus = AudioBus.Music));
        });
    }
}
