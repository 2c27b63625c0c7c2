/*
 * Sorts the prize rows into a free and a paid group, draws prizes from them, and works out when
 * the next free claw play is due. The constructor fills both groups and then builds their type
 * probabilities, so StartLottory only has to pick a group. The claw methods do not touch the
 * prizes: they combine the player's stored time and play count with the interval and daily limit
 * of the value table.
 */
namespace Vantoria.Player;

/// <summary>The lottery and claw-machine prizes ("Treasures") in their two groups.</summary>
public class QV_GameLottoryManager
{
    public static string SchemaLottory = "Treasures";

    /// <summary>
    /// Reward types run from 1 to this count in the sheet, while a group's DataList is indexed from
    /// 0, so type 1 sits at index 0.
    /// </summary>
    public const int RewardTypeCount = 5;

    /// <summary>The groups; a member's name is its group's name in the sheet.</summary>
    public enum LottoryType
    {
        Free = 0,
        Paid = 1,
    }

    private static QV_GameLottoryManager? sSelf;

    public readonly OrderedDictionary<int, QV_GameDataManager.IDataWrapper> LottoryDic;
    public readonly Dictionary<string, GameLottoryGroup> LottoryGroupDic = new(StringComparer.Ordinal);

    static QV_GameLottoryManager()
    {
        World.ResetHooks += () => sSelf = null;
    }

    private QV_GameLottoryManager()
    {
        var index = QV_GameDataManager.Instance;
        index.AddDataMap<GDETreasuresData, QV_GameDataLottory>(SchemaLottory);
        LottoryDic = index.GetDataMap(SchemaLottory);

        // Both groups must be in the dictionary before the rows are read, since each row finds its
        // group by name. The keys come from the enum names, which StartLottory matches through
        // ToString; renaming a member would cut off the sheet rows that carry the old name.
        var paid = new GameLottoryGroup();
        paid.InitWithType(LottoryType.Paid, RewardTypeCount);
        LottoryGroupDic[nameof(LottoryType.Paid)] = paid;
        var free = new GameLottoryGroup();
        free.InitWithType(LottoryType.Free, RewardTypeCount);
        LottoryGroupDic[nameof(LottoryType.Free)] = free;

        foreach (var row in LottoryDic.Values)
        {
            if (row is not QV_GameDataLottory prize)
                continue;
            // The second condition does the filing as well: UpdateData adds the prize to its group
            // and answers false when it refuses it.
            if (!LottoryGroupDic.TryGetValue(prize.LottoryType, out var group))
                Log.Error($"[QV_GameLottoryManager] prize {prize.Id} of \"{SchemaLottory}\" names group \"{prize.LottoryType}\", which is neither Free nor Paid; it is left out");
            else if (!group.UpdateData(prize))
                Log.Error($"[QV_GameLottoryManager] prize {prize.Id} of \"{SchemaLottory}\" has reward type {prize.RewardType}, outside 1 to {RewardTypeCount}; it is left out");
        }

        // The probabilities are built only after the loop, once the groups hold their rows.
        paid.UpdateTypeProb(RewardTypeCount);
        free.UpdateTypeProb(RewardTypeCount);
        foreach (var (name, group) in LottoryGroupDic)
            for (int t = 0; t < RewardTypeCount; t++)
                if (group.DataList[t].Count == 0)
                    Log.Warning($"[QV_GameLottoryManager] the {name} prizes of reward type {t + 1} have no rows; that type is never drawn");
    }

    public static QV_GameLottoryManager Instance => sSelf ??= new QV_GameLottoryManager();

    /// <summary>A prize of the group; null, logged, when the group has nothing to draw.</summary>
    public QV_GameDataLottory? StartLottory(LottoryType type, bool bShowLog)
    {
        if (!LottoryGroupDic.TryGetValue(type.ToString(), out var group))
            return null;
        var prize = group.StartLottory(bShowLog);
        if (prize is null)
            Log.Warning($"[QV_GameLottoryManager] the {type} prizes have no weight to draw by; no prize");
        return prize;
    }

    /// <summary>
    /// Answers a point in time, not a number of seconds: the stored ticks plus the interval in
    /// minutes, so 10:00 with an interval of 30 gives 10:30.
    /// </summary>
    public DateTime NextClawMachineSeconds()
    {
        long ticks = QV_UserStatusManager.Instance.GetClawMachineTicks();
        double minutes = QV_GameValueManager.Instance.GetValue(QV_GameValueManager.ValueID.FreeClawDailyInterval).Value;
        // The DateTime constructor throws on ticks outside this range, so they are caught first.
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
        {
            Log.Error($"[QV_GameLottoryManager] the claw-machine time {ticks} is not a time; the next free play is due now");
            return UnbiasedTime.Instance.Now();
        }
        if (minutes < 0 || double.IsNaN(minutes))
        {
            Log.Error($"[QV_GameLottoryManager] the free claw-machine interval {minutes} of the value table is below 0 minutes; no wait is used");
            minutes = 0;
        }
        var last = new DateTime(ticks);
        // AddMinutes throws when the sum passes the largest date, so an interval that long, or an
        // infinite one, is capped there.
        return minutes >= (DateTime.MaxValue - last).TotalMinutes ? DateTime.MaxValue : last.AddMinutes(minutes);
    }

    /// <summary>
    /// Can fall below 0, for instance to -1 when the limit is 3 and 4 plays are counted, so test it
    /// with &lt;= 0 rather than == 0.
    /// </summary>
    public int ClawMachineLeft() =>
        QV_GameValueManager.Instance.GetValue(QV_GameValueManager.ValueID.FreeClawDailyCount).Value - QV_UserStatusManager.Instance.GetFreeClawCount();

    /// <summary>Whether a free claw play is due: plays are left today and the wait since the last one has passed.</summary>
    public bool HaveFreeClawChance()
    {
        if (ClawMachineLeft() <= 0)
            return false;
        return UnbiasedTime.Instance.Now() >= NextClawMachineSeconds();
    }
}
