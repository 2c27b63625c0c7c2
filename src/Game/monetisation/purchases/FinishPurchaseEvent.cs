namespace Vantoria.Monetisation;

/// <summary>A store purchase ended (nothing raises it yet; the shops hear it without effect).</summary>
public sealed class FinishPurchaseEvent : VantoGameEvent
{
}
