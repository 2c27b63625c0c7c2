namespace Vantoria.Server;

/// <summary>Reads the reply of "fetchservertime"; the player's data does not change, whatever the code.</summary>
public sealed class FetchServerTimeHandler : CmdHandler<FetchServerTimeCmd>
{
}
