namespace Vantoria.Server;

/// <summary>"fetchuserdetails": asks the server for data. Sends "UserUDIDs"; the reply carries "Users".</summary>
public class FetchUserDetailsCmd : FetchCmd
{
    public List<string> UserUDIDs = new();
    public List<FriendInfo> Users = new();

    public FetchUserDetailsCmd()
    {
        SetFetchCmd("fetchuserdetails", true);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsSending())
            ar.DoSomething("UserUDIDs", ref UserUDIDs);
        if (ar.IsReceiving())
            ar.DoSomething("Users", ref Users);
    }
}
