namespace Vantoria.Monetisation;

/// <summary>A colouring pack was bought (nothing raises it yet).</summary>
public sealed class PurchasePintoroPackEvent : VantoGameEvent
{
}
