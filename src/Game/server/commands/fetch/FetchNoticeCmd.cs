/*
 * Carries a notice query out and its answer back through one Serialize method, with the archive's
 * direction choosing the fields. The caller fills the request fields before sending and reads Data
 * after receiving.
 */
namespace Vantoria.Server;

/// <summary>"fetchnotice": asks the server for data. Sends "Version", "Progress", "Lang", "LastNoticeID"; the reply carries "Data".</summary>
public class FetchNoticeCmd : FetchCmd
{
    public string Version = "";
    public int Progress;
    public string Lang = "";
    public string LastNoticeID = "";
    public List<NoticeData> Data = new();

    public FetchNoticeCmd()
    {
        SetFetchCmd("fetchnotice", false);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsSending())
        {
            ar.DoSomething("Version", ref Version);
            ar.DoSomething("Progress", ref Progress);
            ar.DoSomething("Lang", ref Lang);
            ar.DoSomething("LastNoticeID", ref LastNoticeID);
        }
        // Data is untouched while sending, so it stays the initial empty list until a reply is
        // read.
        if (ar.IsReceiving())
            ar.DoSomething("Data", ref Data);
    }
}
