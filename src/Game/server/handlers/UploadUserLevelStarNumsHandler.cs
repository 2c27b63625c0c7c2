namespace Vantoria.Server;

/// <summary>Reads the reply of "uploaduserlevelstarnums"; the player's data does not change, whatever the code.</summary>
public sealed class UploadUserLevelStarNumsHandler : CmdHandler<UploadUserLevelStarNumsCmd>
{
}
