namespace Vantoria.Server;

/// <summary>"confirmrequeststamina": hands data to the server. Sends "FriendUDID"; the reply carries "FriendUDID".</summary>
public class ConfirmRequestStaminaCmd : UploadCmd
{
    public string FriendUDID = "";

    public ConfirmRequestStaminaCmd()
    {
        SetUploadCmd("confirmrequeststamina", false, true);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        ar.DoSomething("FriendUDID", ref FriendUDID);
    }
}
