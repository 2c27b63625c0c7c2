namespace Vantoria.Server;

/// <summary>One player's score on a level; the ranking screens fill the picture, name and number.</summary>
public class FriendScore : ISerializable
{
    public string UDID = "";
    public string Score = "";
    public string? Image;
    public string? Name;
    public int ScoreNumber;

    public void Serialize(IArchive ar)
    {
        ar.DoSomething("UDID", ref UDID);
        ar.DoSomething("Score", ref Score);
    }
}
