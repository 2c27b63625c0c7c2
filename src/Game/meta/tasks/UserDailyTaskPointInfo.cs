namespace Orvix.Tavrel.DailyTask;

/// <summary>The day's points and the bonus thresholds, in the bonus rows' id order.</summary>
public sealed class UserDailyTaskPointInfo
{
    public int Point;

    public List<int> BonusPoints = new();

    public List<DailyTaskBonusData> BonusDatas = new();
}
