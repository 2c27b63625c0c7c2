namespace Vantoria.Server;

/// <summary>An item attached to a server notice; id and count travel as text.</summary>
public class Attachment : ISerializable
{
    public string ItemId = "";
    public string Count = "";

    public void Serialize(IArchive ar)
    {
        ar.DoSomething("ItemId", ref ItemId);
        ar.DoSomething("Count", ref Count);
    }
}
