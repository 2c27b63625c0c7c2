namespace Vantoria.Monetisation;

/// <summary>A gold shop finished closing; nothing listens to it yet.</summary>
public sealed class GoldViewPostCloseEvent : TarvexFramework.VantoGameEvent
{
}
