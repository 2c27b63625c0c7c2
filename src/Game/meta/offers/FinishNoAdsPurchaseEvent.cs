namespace Vantoria.Meta;

/// <summary>Raised when the no-adverts purchase has been completed; no payload.</summary>
public sealed class FinishNoAdsPurchaseEvent : VantoGameEvent
{
}
