namespace Vantoria.Server;

/// <summary>One entry of a level's ranking.</summary>
public class FriendScore
{
    public string UDID = "";
    public int Score;
    public string? Image;
    public string? Name;
    public int ScoreNumber;
}
