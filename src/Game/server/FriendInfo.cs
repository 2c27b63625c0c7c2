using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vantoria.Server;

/// <summary>A player's profile from the game server, keyed by its <see cref="UDID"/>.</summary>
public class FriendInfo : ISerializable
{
    public string UDID = "";
    public string Name = "";

    /// <summary>The icon as the JSON text of its byte list.</summary>
    public string IconData = "";
    public int Progress;
    public int TotalStar;
    public string ActiveTime = "";
    public string FacebookID = "";
    private List<byte> mIcon;

    public FriendInfo()
    {
        mIcon = new List<byte>();
    }

    /// <summary>The icon bytes; read from <see cref="IconData"/> the first time they are asked for.</summary>
    public List<byte> Icon
    {
        get
        {
            if (mIcon.Count == 0 && !string.IsNullOrEmpty(IconData))
                mIcon = ParseIcon(IconData, UDID);
            return mIcon;
        }
        set => mIcon = value ?? new List<byte>();
    }

    public void Serialize(IArchive ar)
    {
        ar.DoSomething("UDID", ref UDID);
        ar.DoSomething("Name", ref Name);
        ar.DoSomething("IconData", ref IconData);
        ar.DoSomething("Progress", ref Progress);
        ar.DoSomething("TotalStar", ref TotalStar);
        ar.DoSomething("ActiveTime", ref ActiveTime);
        ar.DoSomething("FacebookID", ref FacebookID);
    }

    /// <summary>The byte values of a JSON array; anything else is an empty icon and a warning.</summary>
    private static List<byte> ParseIcon(string text, string owner)
    {
        var bytes = new List<byte>();
        try
        {
            if (StrictJson.Parse(text) is JsonArray array)
            {
                foreach (var item in array)
                {
                    if (item is not JsonValue v || v.GetValueKind() != JsonValueKind.Number || !v.TryGetValue(out int n) || n is < 0 or > 255)
                        return Bad(owner);
                    bytes.Add((byte)n);
                }
                return bytes;
            }
        }
        catch (JsonException)
        {
        }
        return Bad(owner);
    }

    private static List<byte> Bad(string owner)
    {
        Log.Warning($"[FriendInfo] the icon of the profile {(string.IsNullOrEmpty(owner) ? "without an id" : owner)} is not a list of bytes; it shows no icon");
        return new List<byte>();
    }
}
