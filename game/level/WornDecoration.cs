namespace Salon.Game;

/// <summary>The decoration she wears in her hair: a tap on it takes it off.</summary>
public class WornDecoration : Behaviour
{
    public override void PointerDown() => level3.Instance?.TakeOffDecoration();
}
