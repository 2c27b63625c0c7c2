namespace Vantoria.Server;

/// <summary>"ignorerequeststamina": hands data to the server. Sends "FriendUDID"; the reply carries "FriendUDID".</summary>
public class IgnoreRequestStaminaCmd : UploadCmd
{
    public string FriendUDID = "";

    public IgnoreRequestStaminaCmd()
    {
        SetUploadCmd("ignorerequeststamina", false, true);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        ar.DoSomething("FriendUDID", ref FriendUDID);
    }
}
