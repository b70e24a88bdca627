namespace Salon.Platform;

/// <summary>Something shown over the game that sees the player's presses and keys first (the ads).</summary>
public interface IInputLayer
{
    /// <summary>A press at a screen point; true takes it, with its moves and its release.</summary>
    bool TakePress(Vector2 screenPixels);

    /// <summary>A key that went down; true takes it.</summary>
    bool TakeKey(Key key);
}
