using BenchmarkDotNet.Attributes;
using Vantoria.Engine;
using Vantoria.Player;
using static Vantoria.Player.QV_UserStatus;

namespace Vantoria.Bench.Player;

/// <summary>
/// The new-day reset changes about forty status slots one after another, and each change outside a
/// frame writes the whole status file atomically (temporary file, flush to disk, previous copy,
/// rename). This replays those writes on a real data folder, one by one and inside one frame (where
/// they are written once at its end), to see what batching them is worth.
/// </summary>
[MemoryDiagnoser]
public class NewDayResetBench
{
    // The slots the new-day reset stores, in its order: fail counters, the daily advert and offer
    // counters, tickets, daily statuses, pack sale, notification times, the free-coin shop and the
    // login bookkeeping.
    private static readonly (StatusType Slot, long Value)[] s_resetWrites =
    {
        (StatusType.TotalIAPValue, 0), (StatusType.FailALotCount, 0), (StatusType.FailTimeToday, 0), (StatusType.FailPackageTimer, 0),
        (StatusType.AdFreeHammerTime, 0), (StatusType.AdFreePackageTime, 0), (StatusType.AdFreeStaminaTime, 0), (StatusType.AdCoinShopTime, 0),
        (StatusType.AdInterTime, 0), (StatusType.StarterPackPopup, 0), (StatusType.TotalFreeSkinAdSeen, 0), (StatusType.TotalPlusFiveAdSeen, 0),
        (StatusType.TotalMapAdSeen, 0), (StatusType.FeedbackTimesDaily, 0), (StatusType.FreeStaminaCount, 0), (StatusType.SkinUses, 0),
        (StatusType.FreeClawMachineUsed, 0), (StatusType.ClawMachinePopup, 0), (StatusType.TotalSessionToday, 0),
        (StatusType.ChristmasTicket, 2), (StatusType.SunflowerTicket, 3), (StatusType.ChristmasAdTicket, 1), (StatusType.ChristmasPurchasedTicket, 0),
        (StatusType.WeeklyCardStatus, 0), (StatusType.WeeklyCardStatus2, 0), (StatusType.DoubleCoinStatus, 0), (StatusType.ChristmasTreeStatus, 0),
        (StatusType.PurchaseCountToday, 0), (StatusType.LastPackSaleId, -1), (StatusType.LastPackSaleTick, 0), (StatusType.HotPackTick, 0),
        (StatusType.CountDownTick, 0), (StatusType.FacebookConnectTime, 0), (StatusType.HeartNotificationTime, 0),
        (StatusType.CoinShopTotalCount, 0), (StatusType.FreeCoinShopCount, 0), (StatusType.ShopCoinShopCount, 0), (StatusType.FreeCoinTimeTick, 0),
        (StatusType.ShopCoinTimeTick, 0), (StatusType.ConsecutiveLogin, 2), (StatusType.AccumulateLogin, 9), (StatusType.LastLoginTime, 1),
    };

    private string _root = "";
    private QV_UserStatusManager _manager = null!;
    private HeadlessHost _host = null!;
    private FrameChanges _inFrame = null!;

    /// <summary>Makes the reset's changes inside the next frame, as the game does.</summary>
    private sealed class FrameChanges : Behaviour
    {
        public Action? Changes;

        protected override void Update()
        {
            Changes?.Invoke();
            Changes = null;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        _root = Path.Combine(Environment.GetEnvironmentVariable("PLAYER_BENCH_DIR") ?? Path.GetTempPath(), "vantoria-bench-" + Guid.NewGuid().ToString("N"));
        Application.DataPath = _root;
        _host = new HeadlessHost();
        _inFrame = new SceneObject("changes").AddComponent<FrameChanges>();
        _manager = QV_UserStatusManager.Instance;
        // A player with a few weeks of history: the file holds its lists as well as the slots.
        for (int i = 0; i < 30; i++)
            _manager.AddNewPlayerGift(i);
        _manager.ResetAllTutors(40);
        _manager.SaveData();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp cleaner.
        }
    }

    [Benchmark(Description = "one status write")]
    public void OneWrite() => _manager.SetStatus(StatusType.PlayCount, 1);

    /// <summary>The reset itself: its slot changes are held back and reach the file in one write.</summary>
    [Benchmark(Description = "new-day reset (UpdateStatusHistory)")]
    public void RealNewDayReset() => _manager.UpdateStatusHistory();

    [Benchmark(Description = "new-day reset (42 writes)")]
    public void NewDayReset()
    {
        foreach (var (slot, value) in s_resetWrites)
            _manager.SetStatus(slot, value);
    }

    [Benchmark(Description = "new-day reset slots set during one frame")]
    public void NewDayResetInOneFrame()
    {
        _inFrame.Changes = NewDayReset;
        _host.Step();
    }
}
