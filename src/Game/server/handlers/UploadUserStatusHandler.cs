namespace Vantoria.Server;

/// <summary>Reads the reply of "uploaduserstatuscmd"; the player's data does not change, whatever the code.</summary>
public sealed class UploadUserStatusHandler : CmdHandler<UploadUserStatusCmd>
{
}
