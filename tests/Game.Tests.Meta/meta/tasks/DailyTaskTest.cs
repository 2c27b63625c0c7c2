using Orvix.Tavrel.DailyTask;
using TarvexFramework;
using Vantoria.Foundation;
using Vantoria.Game.Tests.Player.Tables;
using Vantoria.Player;
using static Vantoria.Player.QV_UserStatus;

namespace Vantoria.Game.Tests.Meta.Tasks;

/// <summary>
/// A daily-task and level-gift test on a small table file. Tasks run from cleared level 3 and show
/// from level 5, three positions a day, from 2026-01-01 to 2027-01-01 (local dates); the day's
/// thresholds are 30, 60 and 100 points. Candidates:
/// position 1: 1 PassLevel ×1 (20 points), 2 CStar ×6 (20);
/// position 2: 3 PassLevel ×2 (30), 4 CLineRocket ×5 (30);
/// position 3: 5 SpendGold ×100 (50), 6 WatchVideo ×1 (50).
/// Level gifts stand at levels 10, 20 and 35. The clock is pinned (UTC zone unless a test moves it)
/// and the player has cleared level 6.
/// </summary>
public abstract class DailyTaskTest : TableTest
{
    public const int OpenLevel = 3;
    public const int DisplayLevel = 5;

    protected DailyTaskTest()
    {
        WriteTables([.. KeyValues(), .. Items(), .. TaskRows(), .. BonusRows(), .. GiftRows()]);
        Assert.True(LoadTables());
        Cleared = 6;
    }

    protected static (string, string, object) Task(int id, int position, ETaskType type, int goal, int points, ETaskJumpType jump = ETaskJumpType.Level) =>
        Row($"dailytask_{id}", "DailyTask", new
        {
            id,
            position,
            type = (int)type,
            task_num = goal,
            jump = (int)jump,
            point_num = points,
            groupID = "A",
            icon = "task/task_" + (int)type,
            desc = $"Task {id}",
            desc_cn = "",
        });

    protected static (string, string, object) Bonus(int id, int points, int[] items, int[] counts) =>
        Row($"dailytaskbonus_{id}", "DailyTaskBonus", new { id, point_num = points, groupID = "A", rewardID = items, reward_num = counts });

    protected static (string, string, object) Gift(int id, int level, int[] items, int[] counts, bool canDouble = true) =>
        Row($"levelgift_{id}", "LevelGift", new { id, level, reward_content_id = items, reward_num = counts, can_double = canDouble });

    protected static (string, string, object) Key(int id, string key, string value) =>
        Row($"keyvalue_{id}", "KeyValue", new { id, gkey = key, gvalue = value, desc = "" });

    protected virtual IEnumerable<(string, string, object)> KeyValues() =>
    [
        Key(2, "DailyTaskOpen", "True"), Key(3, "DailyTaskMaxCount", "3"), Key(4, "DailyTaskOpenLevel", OpenLevel.ToString()),
        Key(5, "DailyTaskDisplayLevel", DisplayLevel.ToString()), Key(6, "DailyTaskStartDate", "2026-01-01T00:00:00"),
        Key(7, "DailyTaskEndDate", "2027-01-01T00:00:00"), Key(8, "LevelGiftOpen", "True"), Key(9, "LevelGiftOpenLevel", "5"),
    ];

    private static IEnumerable<(string, string, object)> Items() =>
        new[] { 1, 4, 401, 402, 501 }.Select(id => Row($"item_{id}", "Item", new { id, type = 1, value = 0, icon = $"item/item_{id}", desc1 = $"Item {id}" }));

    protected virtual IEnumerable<(string, string, object)> TaskRows() =>
    [
        Task(1, 1, ETaskType.PassLevel, 1, 20), Task(2, 1, ETaskType.CStar, 6, 20),
        Task(3, 2, ETaskType.PassLevel, 2, 30), Task(4, 2, ETaskType.CLineRocket, 5, 30),
        Task(5, 3, ETaskType.SpendGold, 100, 50, ETaskJumpType.Store), Task(6, 3, ETaskType.WatchVideo, 1, 50, ETaskJumpType.Ad),
    ];

    protected virtual IEnumerable<(string, string, object)> BonusRows() =>
    [
        Bonus(1, 30, [1], [50]), Bonus(2, 60, [401, 501], [1, 2]), Bonus(3, 100, [1, 1001], [100, 30]),
    ];

    protected virtual IEnumerable<(string, string, object)> GiftRows() =>
    [
        Gift(0, 10, [1, 401], [30, 1]), Gift(1, 20, [501], [2], canDouble: false), Gift(2, 35, [1, 402, 501], [100, 1, 1]),
    ];

    protected static QV_UserStatusManager Status => QV_UserStatusManager.Instance;

    protected static DailyTaskManager Tasks => DailyTaskManager.Instance!;

    protected static int Cleared
    {
        get => Status.GetClearedLevel();
        set => Status.SetStatus(StatusType.MainLevel, value);
    }

    /// <summary>Stores a day's draw as the manager would (ids by position, progress 0, drawn now), without asking the manager.</summary>
    protected void Drawn(params int[] ids)
    {
        for (int k = 0; k < 7; k++)
        {
            Status.SetStatus(DailyTaskManager.statusTypesForTaskId[k], k < ids.Length ? ids[k] : 0);
            Status.SetStatus(DailyTaskManager.statusTypesForTaskProgress[k], 0);
        }
        Status.SetStatus(StatusType.DailyTaskPoint, 0);
        Status.SetStatus(StatusType.LatestDailyTaskRefreshTime, SystemClock.UtcNow.ToFileTimeUtc());
    }

    protected static long Progress(int position) => Status.GetStatus(DailyTaskManager.statusTypesForTaskProgress[position - 1]);

    protected static void SetProgress(int position, long value) => Status.SetStatus(DailyTaskManager.statusTypesForTaskProgress[position - 1], value);

    protected static long Points
    {
        get => Status.GetStatus(StatusType.DailyTaskPoint);
        set => Status.SetStatus(StatusType.DailyTaskPoint, value);
    }

    protected static long[] Ids() => DailyTaskManager.statusTypesForTaskId.Select(Status.GetStatus).ToArray();

    protected static int Count(int id) => QV_UserItemManager.Instance.GetCount(id);

    /// <summary>Records the events of a kind raised from now on.</summary>
    protected static List<T> Record<T>() where T : VantoGameEvent
    {
        var heard = new List<T>();
        VantoEventManager.Instance.AddListener<T>(e => heard.Add(e));
        return heard;
    }

    /// <summary>Local dates in a zone 5 hours ahead of UTC, so that local midnight is 19:00 UTC.</summary>
    protected static void PinZonePlusFive() =>
        SystemClock.Zone = TimeZoneInfo.CreateCustomTimeZone("Test+5", TimeSpan.FromHours(5), "UTC+5", "UTC+5");
}
