namespace Vantoria.Server;

/// <summary>"uploadreadyfood": hands data to the server. Sends "ReadyFoodKeys", "ReadyFoodValues"; the reply carries nothing.</summary>
public class UploadReadyFoodCmd : UploadCmd
{
    public List<int> ReadyFoodKeys = new();
    public List<int> ReadyFoodValues = new();

    public UploadReadyFoodCmd()
    {
        SetUploadCmd("uploadreadyfood", true, true);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsSending())
        {
            ar.DoSomething("ReadyFoodKeys", ref ReadyFoodKeys);
            ar.DoSomething("ReadyFoodValues", ref ReadyFoodValues);
        }
    }
}
