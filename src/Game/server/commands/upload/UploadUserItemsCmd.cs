namespace Vantoria.Server;

/// <summary>"uploaduseritems": hands data to the server. Sends "UserItemsValues"; the reply carries nothing.</summary>
public class UploadUserItemsCmd : UploadCmd
{
    public List<int> UserItemsValues = new();

    public UploadUserItemsCmd()
    {
        SetUploadCmd("uploaduseritems", true, true);
        // In the order of the inventory map, as the server keeps them.
        UserItemsValues = QV_UserItemManager.Instance.GetCurrentUserItems().Values.ToList();
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsSending())
            ar.DoSomething("UserItemsValues", ref UserItemsValues);
    }
}
