namespace Vantoria.Meta;

/// <summary>Raised by the login bonus when its advert was watched to the end; the popup doubles its reward.</summary>
public sealed class DoubleLoginBonusEvent : VantoGameEvent
{
}
