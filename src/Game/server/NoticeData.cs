using System.Globalization;

namespace Vantoria.Server;

/// <summary>A notice from the game server, with the items attached to it.</summary>
public class NoticeData : ISerializable
{
    public string? NoticeId;
    public string? BeginTime;
    public string? EndTime;
    public string? Title;
    public string? Content;
    public List<Attachment> Attachments = new();

    /// <summary>Item id to count, built from <see cref="Attachments"/>; this is what the save keeps.</summary>
    public Dictionary<string, int> AttachmentDict = new();
    public bool HadRead;

    public void Serialize(IArchive ar)
    {
        string noticeId = NoticeId ?? "", beginTime = BeginTime ?? "", endTime = EndTime ?? "", title = Title ?? "", content = Content ?? "";
        ar.DoSomething("NoticeId", ref noticeId);
        ar.DoSomething("BeginTime", ref beginTime);
        ar.DoSomething("EndTime", ref endTime);
        ar.DoSomething("Title", ref title);
        ar.DoSomething("Content", ref content);
        (NoticeId, BeginTime, EndTime, Title, Content) = (noticeId, beginTime, endTime, title, content);
        ar.DoSomething("Attachment", ref Attachments);
        FillAttachmentDict();
    }

    // A count that is not a number attaches nothing; two attachments of one item add up, so the
    // player gets everything the notice lists. The sums are entered by assignment, so serialising a
    // notice again gives the same map.
    private void FillAttachmentDict()
    {
        var sums = new Dictionary<string, int>();
        foreach (var attachment in Attachments)
        {
            if (string.IsNullOrEmpty(attachment.ItemId)
                || !int.TryParse(attachment.Count, NumberStyles.Integer, CultureInfo.InvariantCulture, out int count) || count < 0)
            {
                Log.Warning($"[NoticeData] notice {NoticeId}: an attachment without an item id or a count is left out");
                continue;
            }
            sums[attachment.ItemId] = sums.TryGetValue(attachment.ItemId, out int held) ? held + count : count;
        }
        foreach (var (id, count) in sums)
            AttachmentDict[id] = count;
    }
}
