namespace Vantoria.Server;

/// <summary>"requeststamina": hands data to the server. Sends "FriendUDID"; the reply carries "FriendUDID".</summary>
public class RequestStaminaCmd : UploadCmd
{
    public string FriendUDID = "";

    public RequestStaminaCmd()
    {
        SetUploadCmd("requeststamina", false, true);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        ar.DoSomething("FriendUDID", ref FriendUDID);
    }
}
