namespace Vantoria.Server;

/// <summary>Reads the reply of "uploadunlockworld"; the player's data does not change, whatever the code.</summary>
public sealed class UploadUnlockWorldHandler : CmdHandler<UploadUnlockWorldCmd>
{
}
