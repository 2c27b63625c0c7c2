namespace Vantoria.Server;

/// <summary>Reads the reply of "changename"; the player's data does not change, whatever the code.</summary>
public sealed class ChangeNameHandler : CmdHandler<ChangeNameCmd>
{
}
