namespace Vantoria.Shell;

/// <summary>Raised when the player's level progress was replaced by a saved copy (the cloud-save merge); no payload.</summary>
public sealed class UpdateLevelEvent : VantoGameEvent
{
}
