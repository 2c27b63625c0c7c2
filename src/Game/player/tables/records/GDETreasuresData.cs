/*
 * Holds one lottery reward, filled column by column when the store loads its row. Reward ids and
 * amounts are lists here, so one row can carry several of each.
 */
namespace Vantoria.Player;

/// <summary>A lottery reward. One row of the sheet "Treasures", read once and never changed.</summary>
public sealed class GDETreasuresData : GDEDataBase
{
    public const string SchemaName = "Treasures";

    public int id { get; private set; }
    public int reward_type { get; private set; }
    public int reward_type_point { get; private set; }
    public int reward_point { get; private set; }
    public string lottery_type { get; private set; } = "";
    public string reward_name { get; private set; } = "";
    public string desc { get; private set; } = "";
    public List<int> reward_content_id = new();
    public List<int> reward_num = new();

    protected override void Read(GDERow row)
    {
        id = row.ReadInt("id");
        reward_type = row.ReadInt("reward_type");
        reward_type_point = row.ReadInt("reward_type_point");
        reward_point = row.ReadInt("reward_point");
        // Read as text, unlike reward_type: a bare number such as 2 in this column gives an empty
        // string and a log entry.
        lottery_type = row.ReadString("lottery_type");
        reward_name = row.ReadString("reward_name");
        desc = row.ReadString("desc");
        // A single number instead of an array also reads as an empty list: 7 is refused, [7] is
        // accepted.
        reward_content_id = row.ReadIntList("reward_content_id");
        reward_num = row.ReadIntList("reward_num");
    }
}
