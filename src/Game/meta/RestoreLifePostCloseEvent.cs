namespace Vantoria.Meta;

/// <summary>Raised when the lives popup has closed; no payload.</summary>
public sealed class RestoreLifePostCloseEvent : VantoGameEvent
{
}
