namespace TarvexFramework;

/// <summary>Command groups of the server's gate and connector; kept for the server's numbering, used by nothing.</summary>
public class Protocol
{
    public enum Cmd
    {
        Gate = 0,
        Connector = 1,
    }

    public enum Gate
    {
        NULL_PARA = 0,
        QueryEntry = 1,
    }

    public enum Connector
    {
        NULL_PARA = 0,
        Enter = 1,
    }
}
