namespace Vantoria.Meta;

/// <summary>The turntable's spin advert was watched to its end.</summary>
public sealed class FreeSpinEvent : VantoGameEvent
{
}
