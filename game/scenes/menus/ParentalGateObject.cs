namespace Salon.Game;

/// <summary>The parental gate's panel on a canvas: padlock, the button to hold, its progress, a close button.</summary>
internal static class ParentalGateObject
{
    public static ParentalGate Build(ObjectBuilder canvas)
    {
        var root = canvas.AddChild("gate", o => o.Inactive()
            .With<UiRect>(r => r.Size = new Vector2(1080, 1920))
            .With<UiImage>(i => { i.Colour = MenuUi.Dim; i.BlocksPointer = true; }));
        var gate = root.Add<ParentalGate>();

        MenuUi.Picture(root, "box", "ui/panel", 0, 0, 880, 860);
        MenuUi.Picture(root, "lock", "ui/lock", 0, 300, 150, 175);
        var hold = MenuUi.Button(root, "hold", "ui/gate_hold", 0, 30, 380, () => { });
        var progress = root.AddChild("progress", o => o.At(0, -230)
            .With<UiRect>(r => r.Size = new Vector2(600, 60)))
            .Add<Slider>();
        MenuUi.Button(root, "close", "ui/btn_no", 370, 360, 180, gate.Close);

        gate.holdButton = hold.Object.Get<Button>()!;
        gate.progress = progress;
        ParentalGate.Instance = gate;
        return gate;
    }
}
