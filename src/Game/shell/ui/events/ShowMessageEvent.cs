namespace Vantoria.Shell;

/// <summary>Asks the scene to show a short message: a localisation key or a plain text, with an optional {0} argument.</summary>
public sealed class ShowMessageEvent : VantoGameEvent
{
    public string message;
    public string? extra;

    public ShowMessageEvent(string message, string? extra = null)
    {
        this.message = message;
        this.extra = extra;
    }
}
