namespace Vantoria.Server;

/// <summary>"uploadstarrewardid": hands data to the server. Sends "StarRewardID"; the reply carries nothing.</summary>
public class UploadStarRewardIDCmd : UploadCmd
{
    public int StarRewardID;

    public UploadStarRewardIDCmd()
    {
        SetUploadCmd("uploadstarrewardid", true, true);
        StarRewardID = QV_UserStatusManager.Instance.GetGainedStarReward();
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsSending())
            ar.DoSomething("StarRewardID", ref StarRewardID);
    }
}
