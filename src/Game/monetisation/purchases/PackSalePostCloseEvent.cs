namespace Vantoria.Monetisation;

/// <summary>A pack-sale popup finished closing.</summary>
public sealed class PackSalePostCloseEvent : TarvexFramework.VantoGameEvent
{
}
