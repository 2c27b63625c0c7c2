namespace Vantoria.Player;

/// <summary>A gift earned at a level. One row of the sheet "LevelGift", read once and never changed.</summary>
public sealed class GDELevelGiftData : GDEDataBase
{
    public const string SchemaName = "LevelGift";

    public bool can_double { get; private set; }
    public int id { get; private set; }
    public int level { get; private set; }
    public List<int> reward_content_id = new();
    public List<int> reward_num = new();

    protected override void Read(GDERow row)
    {
        can_double = row.ReadBool("can_double");
        id = row.ReadInt("id");
        level = row.ReadInt("level");
        reward_content_id = row.ReadIntList("reward_content_id");
        reward_num = row.ReadIntList("reward_num");
    }
}
