namespace Salon.Game;

/// <summary>
/// The new-customer button of every level, in the top bar between the back button and the meter,
/// and the clear sheet that keeps the level from presses while the chair turns.
/// </summary>
internal static class NewCustomerButton
{
    /// <summary>Canvas place of the button: right of the back button, with the gap the top bar keeps between its controls.</summary>
    public const float X = -190f;

    /// <summary>The sheet goes over every canvas of a level (grids, rows, the camera), under the flash of a photo and the panels of the whole run.</summary>
    private const int ShieldSortOrder = 40;

    public static NewCustomerTurn Build(SceneBuilder s, SceneObject chair, Action<StoredSettings> seatNext)
    {
        var ui = s.Object("newCustomer", o => o.With<Canvas>(c => c.SortOrder = 1));
        var turn = ui.Add<NewCustomerTurn>();
        var button = ui.AddChild("newCustomerBtn", o => o.At(X, LevelStage.TopBarY)
            .With<UiRect>(r => r.Size = new Vector2(LevelStage.ButtonSize, LevelStage.ButtonSize))
            .With<Button>(b => b.Bind(turn.Press)));
        turn.picture = button.AddChild("picture", p => p
            .With<UiRect>(r => r.Size = new Vector2(LevelStage.ButtonSize, LevelStage.ButtonSize))
            .With<UiImage>(i => i.Sprite = Art.Get("ui/btn_new_customer")));
        var shield = s.Object("newCustomerShield", o => o.Inactive().With<Canvas>(c => c.SortOrder = ShieldSortOrder));
        shield.AddChild("sheet", o => o
            .With<UiRect>(r => r.Size = new Vector2(MenuUi.ViewWidth, 2 * MenuUi.ViewTop))
            .With<UiImage>(i => { i.Colour = Colour.Clear; i.PreserveAspect = false; i.BlocksPointer = true; }));
        turn.shield = shield;
        turn.chair = chair;
        turn.seatNext = seatNext;
        return turn;
    }
}
