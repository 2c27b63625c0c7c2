namespace Vantoria.Meta;

/// <summary>The rewarded advert for a free in-level booster failed or was closed without reward.</summary>
public sealed class FreeBoosterSkipEvent : VantoGameEvent
{
}
