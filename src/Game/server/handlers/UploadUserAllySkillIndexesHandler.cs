namespace Vantoria.Server;

/// <summary>Reads the reply of "uploaduserallyskillindexes"; the player's data does not change, whatever the code.</summary>
public sealed class UploadUserAllySkillIndexesHandler : CmdHandler<UploadUserAllySkillIndexesCmd>
{
}
