namespace Vantoria.Player;

/// <summary>A message between friends (a life asked for or sent); any record may hold them.</summary>
public class MessageData
{
    public string? FriendUDID;
    public int Value;

    /// <summary>An <see cref="MState"/> as its byte.</summary>
    public byte State;

    /// <summary>Local-time ticks of when the message was made.</summary>
    public long TimeTicks;

    public MessageData()
    {
    }

    public MessageData(string? friendId, int value, MState state)
    {
        FriendUDID = friendId;
        Value = value;
        State = (byte)state;
        TimeTicks = UnbiasedTime.Instance.Now().Ticks;
    }
}
