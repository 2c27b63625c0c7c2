/*
 * Turns a NoticeData into a run of untagged values and back, so Write and Read must handle the
 * same fields in the same sequence.
 */
namespace Vantoria.Player;

/// <summary>Stores a server notice without its attachment list, which reads back as a new notice has it.</summary>
public sealed class QV_SaveUserType_NoticeData : SaveTypeSerializer<NoticeData>
{
    public override string Key => "NoticeData";

    public override void Write(NoticeData value, SaveFieldWriter writer)
    {
        writer.Write(value.NoticeId);
        writer.Write(value.BeginTime);
        writer.Write(value.EndTime);
        writer.Write(value.Title);
        writer.Write(value.Content);
        // The map may be null here; Read turns null into an empty map.
        writer.Write(value.AttachmentDict);
        writer.Write(value.HadRead);
    }

    /// <summary>
    /// Initialisers run from top to bottom, which makes their order the read order.
    /// </summary>
    public override NoticeData Read(SaveFieldReader reader) => new()
    {
        NoticeId = reader.Read<string?>(),
        BeginTime = reader.Read<string?>(),
        EndTime = reader.Read<string?>(),
        Title = reader.Read<string?>(),
        Content = reader.Read<string?>(),
        AttachmentDict = reader.Read<Dictionary<string, int>?>() ?? new(),
        HadRead = reader.Read<bool>(),
    };
}
