namespace Vantoria.Player;

/// <summary>A day of the login bonus. One row of the sheet "Bonus", read once and never changed.</summary>
public sealed class GDEBonusData : GDEDataBase
{
    public const string SchemaName = "Bonus";

    public int id { get; private set; }
    public int type { get; private set; }
    public List<int> reward_content_id = new();
    public List<int> reward_num = new();

    protected override void Read(GDERow row)
    {
        id = row.ReadInt("id");
        type = row.ReadInt("type");
        reward_content_id = row.ReadIntList("reward_content_id");
        reward_num = row.ReadIntList("reward_num");
    }
}
