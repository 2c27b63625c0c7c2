namespace Vantoria.Monetisation;

/// <summary>A pack purchase was granted.</summary>
public sealed class UpdatePackCellEvent : TarvexFramework.VantoGameEvent
{
}
