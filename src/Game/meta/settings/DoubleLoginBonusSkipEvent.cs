namespace Vantoria.Meta;

/// <summary>Raised by the login bonus when its advert failed or closed without reward; the popup goes back to its plain claim.</summary>
public sealed class DoubleLoginBonusSkipEvent : VantoGameEvent
{
}
