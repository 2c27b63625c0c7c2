namespace Vantoria.Meta;

/// <summary>The bonus-package advert was watched to its end.</summary>
public sealed class FreeBoosterEvent : VantoGameEvent
{
}
