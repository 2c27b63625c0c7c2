namespace Vantoria.Player;

/// <summary>The stars a world needs to unlock. One row of the sheet "deblocking", read once and never changed.</summary>
public sealed class GDEdeblockingData : GDEDataBase
{
    public const string SchemaName = "deblocking";

    public int world_id { get; private set; }
    public int unlock_level_stars { get; private set; }
    public string des { get; private set; } = "";

    protected override void Read(GDERow row)
    {
        world_id = row.ReadInt("world_id");
        unlock_level_stars = row.ReadInt("unlock_level_stars");
        des = row.ReadString("des");
    }
}
