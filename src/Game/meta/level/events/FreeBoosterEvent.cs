namespace Vantoria.Meta;

/// <summary>The rewarded advert for a free in-level booster paid out.</summary>
public sealed class FreeBoosterEvent : VantoGameEvent
{
}
