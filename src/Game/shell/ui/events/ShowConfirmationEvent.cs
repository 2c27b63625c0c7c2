namespace Vantoria.Shell;

/// <summary>Asks for a yes/no question; nothing in the game answers it.</summary>
public sealed class ShowConfirmationEvent : VantoGameEvent
{
    public string info;
    public Callback? yesCallback;
    public QV_UIConfirmation.Type type;

    public ShowConfirmationEvent(string info, Callback? callback, QV_UIConfirmation.Type type)
    {
        this.info = info;
        yesCallback = callback;
        this.type = type;
    }
}
