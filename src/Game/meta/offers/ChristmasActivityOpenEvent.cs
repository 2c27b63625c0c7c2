namespace Vantoria.Meta;

/// <summary>Raised when the Christmas activity opens; no payload.</summary>
public sealed class ChristmasActivityOpenEvent : VantoGameEvent
{
}
