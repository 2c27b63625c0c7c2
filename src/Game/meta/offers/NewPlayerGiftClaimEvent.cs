namespace Vantoria.Meta;

/// <summary>The new-player gift has been bought and claimed; no payload.</summary>
public sealed class NewPlayerGiftClaimEvent : VantoGameEvent
{
}
