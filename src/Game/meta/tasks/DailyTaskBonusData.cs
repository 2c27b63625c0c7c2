namespace Orvix.Tavrel.DailyTask;

/// <summary>A row of "DailyTaskBonus": the items paid once the day's points reach its threshold.</summary>
public class DailyTaskBonusData : QV_GDEDataWrapper<GDEDailyTaskBonusData>
{
    public override int Id => mGDEData.id;

    public string GroupID => mGDEData.groupID;

    /// <summary>The points threshold.</summary>
    public int Point => mGDEData.point_num;

    public List<int> RewardIDList => mGDEData.rewardID;

    public List<int> RewardAmountList => mGDEData.reward_num;
}
