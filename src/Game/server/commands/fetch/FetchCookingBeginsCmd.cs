namespace Vantoria.Server;

/// <summary>"fetchcookingbegins": asks the server for data. Sends nothing; the reply carries "CookingBegin".</summary>
public class FetchCookingBeginsCmd : FetchCmd
{
    public long CookingBegin;

    public FetchCookingBeginsCmd()
    {
        SetFetchCmd("fetchcookingbegins", false);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsReceiving())
            ar.DoSomething("CookingBegin", ref CookingBegin);
    }
}
