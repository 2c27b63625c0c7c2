namespace Vantoria.Meta;

/// <summary>A request for the terms popup; nothing raises or answers it.</summary>
public sealed class ShowTermsView : VantoGameEvent
{
}
