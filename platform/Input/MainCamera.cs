namespace Salon.Platform;

/// <summary>
/// The orthographic main camera: it shows <see cref="HalfHeight"/> × 2 world units from top to bottom,
/// centred on <see cref="Centre"/>, on a screen of <see cref="ScreenSize"/> pixels (y down).
/// </summary>
public sealed class MainCamera
{
    public MainCamera(Vector2 screenSize) => ScreenSize = screenSize;

    public Vector2 ScreenSize { get; set; }
    public Vector2 Centre { get; set; }
    public float HalfHeight { get; set; } = 5f;

    public float PixelsPerUnit => ScreenSize.Y / (2 * HalfHeight);

    public Vector3 ScreenToWorld(Vector2 px)
    {
        float ppu = PixelsPerUnit;
        return new Vector3(Centre.X + (px.X - ScreenSize.X / 2) / ppu, Centre.Y - (px.Y - ScreenSize.Y / 2) / ppu, 0);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        float ppu = PixelsPerUnit;
        return new Vector2(ScreenSize.X / 2 + (world.X - Centre.X) * ppu, ScreenSize.Y / 2 - (world.Y - Centre.Y) * ppu);
    }

    /// <summary>World width the screen shows.</summary>
    public float HalfWidth => HalfHeight * ScreenSize.X / ScreenSize.Y;
}
