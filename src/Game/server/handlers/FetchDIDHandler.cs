namespace Vantoria.Server;

/// <summary>Reads the reply of "fetchdid"; the player's data does not change, whatever the code.</summary>
public sealed class FetchDIDHandler : CmdHandler<FetchDIDCmd>
{
}
