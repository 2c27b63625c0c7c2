namespace Vantoria.Player;

/// <summary>A notice; no sheet of the shipped tables holds it. One row of the sheet "Notice", read once and never changed.</summary>
public sealed class GDENoticeData : GDEDataBase
{
    public const string SchemaName = "Notice";

    public int id { get; private set; }
    public string name { get; private set; } = "";
    public string desc { get; private set; } = "";
    public string image { get; private set; } = "";

    protected override void Read(GDERow row)
    {
        id = row.ReadInt("id");
        name = row.ReadString("name");
        desc = row.ReadString("desc");
        image = row.ReadString("image");
    }
}
