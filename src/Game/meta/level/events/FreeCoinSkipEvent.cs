namespace Vantoria.Meta;

/// <summary>The rewarded advert for free coins failed or was closed without reward.</summary>
public sealed class FreeCoinSkipEvent : VantoGameEvent
{
}
