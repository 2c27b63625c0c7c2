namespace Vantoria.Player;

/// <summary>An integer list by array id. One row of the sheet "Array", read once and never changed.</summary>
public sealed class GDEArrayData : GDEDataBase
{
    public const string SchemaName = "Array";

    public int id { get; private set; }
    public List<int> value = new();

    protected override void Read(GDERow row)
    {
        id = row.ReadInt("id");
        value = row.ReadIntList("value");
    }
}
