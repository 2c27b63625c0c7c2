namespace Vantoria.Server;

/// <summary>Reads the reply of "uploaduserallyexps"; the player's data does not change, whatever the code.</summary>
public sealed class UploadUserAllyExpsHandler : CmdHandler<UploadUserAllyExpsCmd>
{
}
