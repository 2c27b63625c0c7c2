namespace Vantoria.Shell;

/// <summary>Asks the resource bar to highlight its coin counter.</summary>
public sealed class HiliteDiamondEvent : VantoGameEvent
{
}
