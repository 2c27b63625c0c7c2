namespace Vantoria.Server;

/// <summary>Reads the reply of "uploaduseruserchapterStarreward"; the player's data does not change, whatever the code.</summary>
public sealed class UploadUserChapterStarRewardHandler : CmdHandler<UploadUserChapterStarRewardCmd>
{
}
