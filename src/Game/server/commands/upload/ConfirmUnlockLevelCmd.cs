namespace Vantoria.Server;

/// <summary>"confirmunlocklevel": hands data to the server. Sends "FriendUDID", "LevelId"; the reply carries "FriendUDID", "LevelId".</summary>
public class ConfirmUnlockLevelCmd : UploadCmd
{
    public string FriendUDID = "";
    public int LevelId;

    public ConfirmUnlockLevelCmd()
    {
        SetUploadCmd("confirmunlocklevel", false, true);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        ar.DoSomething("FriendUDID", ref FriendUDID);
        ar.DoSomething("LevelId", ref LevelId);
    }
}
