namespace Vantoria.Server;

/// <summary>"uploadcookingbegins": hands data to the server. Sends "CookingBegin"; the reply carries nothing.</summary>
public class UploadCookingBeginsCmd : UploadCmd
{
    public long CookingBegin;

    public UploadCookingBeginsCmd()
    {
        SetUploadCmd("uploadcookingbegins", true, true);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsSending())
            ar.DoSomething("CookingBegin", ref CookingBegin);
    }
}
