namespace Vantoria.Shell;

/// <summary>The kind of a message box; indexes its default titles.</summary>
public enum EMessageType
{
    Info = 0,
    Warning = 1,
    Error = 2,
}
