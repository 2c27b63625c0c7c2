namespace Vantoria.Meta;

/// <summary>The rewarded advert for five more moves paid out.</summary>
public sealed class PlusFiveVideoEvent : VantoGameEvent
{
}
