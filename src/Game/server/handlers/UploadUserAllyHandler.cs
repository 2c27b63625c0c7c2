namespace Vantoria.Server;

/// <summary>Reads the reply of "uploaduserally"; the player's data does not change, whatever the code.</summary>
public sealed class UploadUserAllyHandler : CmdHandler<UploadUserAllyCmd>
{
}
