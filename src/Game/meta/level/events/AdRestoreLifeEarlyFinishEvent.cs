namespace Vantoria.Meta;

/// <summary>The rewarded advert for a life failed or was closed early.</summary>
public sealed class AdRestoreLifeEarlyFinishEvent : VantoGameEvent
{
}
