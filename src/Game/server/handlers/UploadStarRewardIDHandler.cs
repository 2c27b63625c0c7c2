namespace Vantoria.Server;

/// <summary>Reads the reply of "uploadstarrewardid"; the player's data does not change, whatever the code.</summary>
public sealed class UploadStarRewardIDHandler : CmdHandler<UploadStarRewardIDCmd>
{
}
