namespace Vantoria.Meta;

/// <summary>The bonus-package advert failed or was closed before its reward.</summary>
public sealed class FreeBoosterSkipEvent : VantoGameEvent
{
}
