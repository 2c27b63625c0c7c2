namespace Vantoria.Meta;

/// <summary>Raised when the Christmas gifts may be offered; no payload.</summary>
public sealed class ChristmasGiftOpenEvent : VantoGameEvent
{
}
