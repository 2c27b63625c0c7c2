namespace Vantoria.Monetisation;

/// <summary>A shop operation: a purchase click, or the start of a drag on a shop list. The shop screens listen.</summary>
public sealed class ShopOperationEvent : VantoGameEvent
{
}
