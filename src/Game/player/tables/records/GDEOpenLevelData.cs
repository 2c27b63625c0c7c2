namespace Vantoria.Player;

/// <summary>The level from which a feature opens. One row of the sheet "OpenLevel", read once and never changed.</summary>
public sealed class GDEOpenLevelData : GDEDataBase
{
    public const string SchemaName = "OpenLevel";

    public int id { get; private set; }
    public int openLevel { get; private set; }
    public List<int> param1 = new();

    protected override void Read(GDERow row)
    {
        id = row.ReadInt("id");
        openLevel = row.ReadInt("openLevel");
        param1 = row.ReadIntList("param1");
    }
}
