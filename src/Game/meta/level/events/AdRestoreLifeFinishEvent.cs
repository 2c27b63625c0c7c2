namespace Vantoria.Meta;

/// <summary>The rewarded advert for a life paid out.</summary>
public sealed class AdRestoreLifeFinishEvent : VantoGameEvent
{
}
