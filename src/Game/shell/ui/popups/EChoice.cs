namespace Vantoria.Shell;

/// <summary>How a message box was closed.</summary>
public enum EChoice
{
    Close = 0,
    OK = 1,
}
