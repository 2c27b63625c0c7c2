namespace Vantoria.Player;

/// <summary>A level of the level rush. One row of the sheet "LevelRush", read once and never changed.</summary>
public sealed class GDELevelRushData : GDEDataBase
{
    public const string SchemaName = "LevelRush";

    public int id { get; private set; }
    public int level_down { get; private set; }
    public int icon_index { get; private set; }
    public List<int> reward_content_id = new();
    public List<int> reward_num = new();

    protected override void Read(GDERow row)
    {
        id = row.ReadInt("id");
        level_down = row.ReadInt("level_down");
        icon_index = row.ReadInt("icon_index");
        reward_content_id = row.ReadIntList("reward_content_id");
        reward_num = row.ReadIntList("reward_num");
    }
}
