namespace Salon.Game;

/// <summary>A press on the customer's face: she reacts.</summary>
public class CustomerTap : Behaviour
{
    public override void PointerDown() => Engine.Services.Find<CustomerFace>()?.Tapped();
}
