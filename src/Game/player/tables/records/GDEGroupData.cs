namespace Vantoria.Player;

/// <summary>An install source and the value group it belongs to. One row of the sheet "Group", read once and never changed.</summary>
public sealed class GDEGroupData : GDEDataBase
{
    public const string SchemaName = "Group";

    public int id { get; private set; }
    public int value { get; private set; }
    public string name { get; private set; } = "";

    protected override void Read(GDERow row)
    {
        id = row.ReadInt("id");
        value = row.ReadInt("value");
        name = row.ReadString("name");
    }
}
