namespace Vantoria.Server;

/// <summary>A notice from the game server.</summary>
public class NoticeData
{
    public string? NoticeId;
    public string? BeginTime;
    public string? EndTime;
    public string? Title;
    public string? Content;
    public List<object?> Attachments = new();
    public Dictionary<string, int> AttachmentDict = new();
    public bool HadRead;
}
