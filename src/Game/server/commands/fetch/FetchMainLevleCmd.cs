namespace Vantoria.Server;

/// <summary>"fetchmainlevle": asks the server for data. Sends nothing; the reply carries "Progress".</summary>
public class FetchMainLevleCmd : FetchCmd
{
    public int Progress;

    public FetchMainLevleCmd()
    {
        SetFetchCmd("fetchmainlevle", false);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsReceiving())
            ar.DoSomething("Progress", ref Progress);
    }
}
