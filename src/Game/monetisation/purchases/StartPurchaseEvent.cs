namespace Vantoria.Monetisation;

/// <summary>A store purchase started (nothing raises it yet; the shops hear it without effect).</summary>
public sealed class StartPurchaseEvent : VantoGameEvent
{
}
