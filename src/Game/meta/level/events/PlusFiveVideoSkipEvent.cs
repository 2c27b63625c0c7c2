namespace Vantoria.Meta;

/// <summary>The rewarded advert for five more moves failed or was closed without reward.</summary>
public sealed class PlusFiveVideoSkipEvent : VantoGameEvent
{
}
