namespace Vantoria.Server;

/// <summary>"unlocklevel": hands data to the server. Sends "FriendUDID", "LevelId"; the reply carries "FriendUDID", "LevelId".</summary>
public class UnlockLevelCmd : UploadCmd
{
    public string FriendUDID = "";
    public int LevelId;

    public UnlockLevelCmd()
    {
        SetUploadCmd("unlocklevel", false, true);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        ar.DoSomething("FriendUDID", ref FriendUDID);
        ar.DoSomething("LevelId", ref LevelId);
    }
}
