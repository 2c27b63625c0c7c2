namespace Vantoria.Meta;

/// <summary>The rewarded advert for free coins paid out.</summary>
public sealed class FreeCoinEvent : VantoGameEvent
{
}
