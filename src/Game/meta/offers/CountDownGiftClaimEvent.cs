namespace Vantoria.Meta;

/// <summary>The count-down chest has been claimed; no payload.</summary>
public sealed class CountDownGiftClaimEvent : VantoGameEvent
{
}
