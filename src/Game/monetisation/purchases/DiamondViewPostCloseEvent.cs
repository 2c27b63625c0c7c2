namespace Vantoria.Monetisation;

/// <summary>A coin shop finished closing.</summary>
public sealed class DiamondViewPostCloseEvent : TarvexFramework.VantoGameEvent
{
}
