namespace Salon.Platform;

/// <summary>The rectangle of a UI element, centred on its object, in canvas units (scaled with the object).</summary>
public sealed class UiRect : Component
{
    public Vector2 Size { get; set; } = new(100, 100);

    public Vector2 ScaledSize
    {
        get
        {
            var s = SceneObject.WorldScale;
            return new Vector2(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y));
        }
    }
}
