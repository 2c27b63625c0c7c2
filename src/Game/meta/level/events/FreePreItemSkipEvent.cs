namespace Vantoria.Meta;

/// <summary>The rewarded advert for a free pre-level booster failed or was closed without reward.</summary>
public sealed class FreePreItemSkipEvent : VantoGameEvent
{
}
