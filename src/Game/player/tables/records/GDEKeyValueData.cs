namespace Vantoria.Player;

/// <summary>A named setting held as text. One row of the sheet "KeyValue", read once and never changed.</summary>
public sealed class GDEKeyValueData : GDEDataBase
{
    public const string SchemaName = "KeyValue";

    public int id { get; private set; }
    public string gkey { get; private set; } = "";
    public string gvalue { get; private set; } = "";
    public string desc { get; private set; } = "";

    protected override void Read(GDERow row)
    {
        id = row.ReadInt("id");
        gkey = row.ReadString("gkey");
        gvalue = row.ReadString("gvalue");
        desc = row.ReadString("desc");
    }
}
