namespace Vantoria.Player;

/// <summary>A bonus for daily-task points. One row of the sheet "DailyTaskBonus", read once and never changed.</summary>
public sealed class GDEDailyTaskBonusData : GDEDataBase
{
    public const string SchemaName = "DailyTaskBonus";

    public int id { get; private set; }
    public int point_num { get; private set; }
    public string groupID { get; private set; } = "";
    public List<int> rewardID = new();
    public List<int> reward_num = new();

    protected override void Read(GDERow row)
    {
        id = row.ReadInt("id");
        point_num = row.ReadInt("point_num");
        groupID = row.ReadString("groupID");
        rewardID = row.ReadIntList("rewardID");
        reward_num = row.ReadIntList("reward_num");
    }
}
