namespace Vantoria.Server;

/// <summary>"fetchuserinfo": asks the server for data. Sends nothing; the reply carries "Name", "IconData", "Progress", "TotalStar", "FriendIDs".</summary>
public class FetchUserInfoCmd : FetchCmd
{
    public string Name = "";
    public string IconData = "";
    public int Progress;
    public int TotalStar;
    public List<string> FriendIDs = new();

    public FetchUserInfoCmd()
    {
        SetFetchCmd("fetchuserinfo", false);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsReceiving())
        {
            ar.DoSomething("Name", ref Name);
            ar.DoSomething("IconData", ref IconData);
            ar.DoSomething("Progress", ref Progress);
            ar.DoSomething("TotalStar", ref TotalStar);
            ar.DoSomething("FriendIDs", ref FriendIDs);
        }
    }
}
