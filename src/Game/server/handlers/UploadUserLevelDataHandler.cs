namespace Vantoria.Server;

/// <summary>Reads the reply of "uploaduserleveldata"; the player's data does not change, whatever the code.</summary>
public sealed class UploadUserLevelDataHandler : CmdHandler<UploadUserLevelDataCmd>
{
}
