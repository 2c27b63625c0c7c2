/*
 * Converts friend messages to and from a positional field sequence: no names are passed, so Write
 * and Read must keep the same order and types.
 */
namespace Vantoria.Player;

/// <summary>Stores a <see cref="MessageData"/> as its four fields.</summary>
public sealed class QV_SaveUserType_MessageData : SaveTypeSerializer<MessageData>
{
    public override string Key => "MessageData";

    public override void Write(MessageData value, SaveFieldWriter writer)
    {
        writer.Write(value.FriendUDID);
        writer.Write(value.Value);
        writer.Write(value.State);
        writer.Write(value.TimeTicks);
    }

    /// <summary>
    /// Initialisers run top to bottom, so their order is the read order; the parameterless
    /// constructor leaves TimeTicks to the stored value.
    /// </summary>
    public override MessageData Read(SaveFieldReader reader) => new()
    {
        FriendUDID = reader.Read<string?>(),
        Value = reader.Read<int>(),
        State = reader.Read<byte>(),
        TimeTicks = reader.Read<long>(),
    };
}
