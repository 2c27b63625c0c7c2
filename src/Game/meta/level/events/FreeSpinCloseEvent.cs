namespace Vantoria.Meta;

/// <summary>The turntable's spin advert failed or was closed before its reward.</summary>
public sealed class FreeSpinCloseEvent : VantoGameEvent
{
}
