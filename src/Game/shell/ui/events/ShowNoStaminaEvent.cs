namespace Vantoria.Shell;

/// <summary>Raised when a level is left without lives; nothing answers it.</summary>
public sealed class ShowNoStaminaEvent : VantoGameEvent
{
}
