namespace Vantoria.Meta;

/// <summary>The rewarded advert for a free pre-level booster paid out.</summary>
public sealed class FreePreItemEvent : VantoGameEvent
{
}
