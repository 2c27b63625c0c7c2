namespace Vantoria.Server;

/// <summary>A friend's profile from the game server, keyed by its <see cref="UDID"/>.</summary>
public class FriendInfo
{
    public string UDID = "";
    public string? Name;
    public string? Image;
}
