namespace Vantoria.Meta;

/// <summary>Raised when the Christmas activity finishes; no payload.</summary>
public sealed class ChristmasActivityFinishEvent : VantoGameEvent
{
}
