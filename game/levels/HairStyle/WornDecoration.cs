namespace Salon.Game;

/// <summary>The decoration she wears in her hair: a tap on it takes it off, with a small pop.</summary>
public class WornDecoration : Behaviour
{
    public AudioSource? offSound;

    public override void PointerDown()
    {
        level3.Instance?.TakeOffDecoration();
        offSound?.Play();
    }
}
