using System.Text.Json.Nodes;

namespace Vantoria.Player;

// The timers and counters behind the shop's time-limited offers and the free coins. Times are local
// ticks; comparisons are made on the slot values themselves, so a slot holding no real time (a cloud
// copy's garbage) gives a wrong answer at worst, never an exception.
public partial class QV_UserStatusManager
{
    private const int HotPackLast = 3;
    private const long FailPackageIAPMax = 200;
    private static readonly long FailPackageOpenTicks = TimeSpan.FromHours(24).Ticks;
    private static readonly long WeekEndSaleGapTicks = TimeSpan.FromDays(5).Ticks;
    private static readonly long SubscriptionGraceTicks = TimeSpan.FromMinutes(10).Ticks;

    /// <summary>Whether the hot pack is on offer; an offer whose hour has run out closes until the next day.</summary>
    public bool IsInHotPackTime()
    {
        long tick = GetHotPackTick();
        if (tick < 0)
            return false;
        if (tick == 0 || tick >= UnbiasedTime.Instance.Now().Ticks)
            return true;
        SetHotPackTick(-1);
        return false;
    }

    public int FindNextValidPack() => Math.Min(GetNextHotPack(), HotPackLast);

    public void IncreaseFailTime()
    {
        if (GetFailPackageTimer() < 0)
            return;
        AddStatus(QV_UserStatus.StatusType.FailTimeToday, 1);
    }

    public void ResetPackageTimer()
    {
        SetFailPackageTimer(-1);
        SetFailALotCount(0);
        SetFailTimeToday(0);
    }

    /// <summary>
    /// Whether the fail package is open: it opens for a small spender after days of many failed
    /// levels and stays open for 24 hours, then closes until the next new day.
    /// </summary>
    public bool FailPackageValid()
    {
        long timer = GetFailPackageTimer();
        long now = UnbiasedTime.Instance.Now().Ticks;
        if (timer < 0)
            return false;
        if (timer == 0)
        {
            long failDays = GetFailALotCount();
            bool opens = GetIAPMax() <= FailPackageIAPMax && (failDays > 2 || (failDays == 2 && GetFailTimeToday() >= 10));
            if (!opens)
                return false;
            SetFailPackageTimer(now);
            return true;
        }
        if (timer >= now - FailPackageOpenTicks)
            return true;
        ResetPackageTimer();
        return false;
    }

    public bool CanPurchaseWeekEndSale()
    {
        long last = GetLastWeekEndSaleTick();
        long now = UnbiasedTime.Instance.Now().Ticks;
        return last < now && last <= now - WeekEndSaleGapTicks;
    }

    /// <summary>Counts the subscription's instant bonus once per period start (local ticks); false when this period already had it.</summary>
    public bool UpdateSubscriptionInfo(long currentTick)
    {
        long last = GetLastSubscriptionTick();
        // last + 10 min >= currentTick, without overflowing at either end of the range.
        if (last >= currentTick || unchecked((ulong)(currentTick - last)) <= (ulong)SubscriptionGraceTicks)
            return false;
        SetLastSubscriptionTick(currentTick);
        SetSubscriptionInstantBonusTime(unchecked(GetSubscriptionInstantBonusTime() + 1));
        SetStatus(QV_UserStatus.StatusType.WeeklyCardStatus, 0);
        return true;
    }

    public long GetAdShopCountDownTick(AdShop adShop) => GetStatus(CountDownSlot(adShop));

    public void SetAdShopCountDownTick(long value, AdShop adShop) => SetStatus(CountDownSlot(adShop), value);

    public long GetAdShopCount(AdShop adShop) => GetStatus(CounterSlot(adShop));

    public void SetAdShopCount(long value, AdShop adShop) => SetStatus(CounterSlot(adShop), value);

    public List<int> GetAllDoubleCoin() => Record.DoubleCoin;

    /// <summary>Replaces the bought double-coin offers with a server copy and writes the record; a list with a non-number changes nothing (false).</summary>
    public bool SetAllDoubleCoin(IEnumerable<JsonNode?>? values)
    {
        var parsed = ServerValues.ToInt32List(values, nameof(QV_UserStatusManager));
        if (parsed is null)
            return false;
        Record.DoubleCoin.Clear();
        Record.DoubleCoin.AddRange(parsed);
        Write();
        return true;
    }

    public void ResetAllDoubleCoin() => Record.DoubleCoin.Clear();

    public bool HavePurchasedDoubleCoin(int id) => id != 0 && Record.DoubleCoin.Contains(id);

    public void PurchasedDoubleCoin(int id)
    {
        if (Record.DoubleCoin.Contains(id))
            return;
        Record.DoubleCoin.Add(id);
        Write();
    }

    public bool HaveAllDoubleCoin() => Record.DoubleCoin.Count > 5;

    public double GetTotalPayAmount() => Record.TotalPayAmount;

    /// <summary>Stores the paid total and writes it at once: money the player paid must survive a closed app.</summary>
    public void SetTotalPayAmount(double price)
    {
        Record.TotalPayAmount = price;
        WriteAndTick();
    }

    public void ProcessFacebookReward() => SetFacebookReward(1);

    private static QV_UserStatus.StatusType CountDownSlot(AdShop adShop) => adShop == AdShop.Normal
        ? QV_UserStatus.StatusType.FreeCoinTimeTick
        : QV_UserStatus.StatusType.ShopCoinTimeTick;

    private static QV_UserStatus.StatusType CounterSlot(AdShop adShop) => adShop switch
    {
        AdShop.Normal => QV_UserStatus.StatusType.FreeCoinShopCount,
        AdShop.Total => QV_UserStatus.StatusType.CoinShopTotalCount,
        _ => QV_UserStatus.StatusType.ShopCoinShopCount,
    };
}
