using System.Collections;

namespace Vantoria.Shell;

/// <summary>
/// The lobby's shop button: its red dot shows while a free shop-coin video may be watched (the cool-down
/// over, or after the day's last one, the next local day begun) and an advert is ready.
/// </summary>
public sealed class QV_UIShopButton : Behaviour
{
    public SceneObject? RedButton;

    private int WatchCount;
    private long WatchTick;
    private long watchCD;

    protected override void OnEnable()
    {
        if (IsAlive(RedButton))
            RedButton.SetActive(false);
        StartRoutine(crRefresh());
    }

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator crRefresh()
    {
        while (true)
        {
            if (IsAlive(RedButton))
                RedButton.SetActive(CheckAdShop() && CanWatchAdShop());
            yield return new WaitForRealSeconds(1f);
        }
    }

    public bool CheckAdShop()
    {
        var status = QV_UserStatusManager.Instance;
        WatchCount = (int)Math.Clamp(status.GetAdShopCount(AdShop.Shop), int.MinValue, int.MaxValue);
        WatchTick = status.GetAdShopCountDownTick(AdShop.Shop);
        watchCD = GetCD();
        if (WatchTick <= 0)
            return true;
        long ready = WatchTick + watchCD * TimeSpan.TicksPerSecond;
        return ready <= SystemClock.LocalNow.Ticks;
    }

    /// <summary>Seconds of the cool-down: the short one below the day's maximum; after it, until the next local day.</summary>
    public long GetCD()
    {
        var values = QV_GameValueManager.Instance;
        if (WatchCount < values.GetValue(QV_GameValueManager.ValueID.FreeShopCoinMaxCount).Value)
            return values.GetValue(QV_GameValueManager.ValueID.FreeShopCoinTempCD).Value;
        var watched = new DateTime(Math.Clamp(WatchTick, 0, DateTime.MaxValue.Ticks));
        return (long)(watched.Date.AddDays(1) - watched).TotalSeconds;
    }

    public static bool CanWatchAdShop() => MonetizationUtility.IsReadyForPlacement(EPlacement.FreeShopCoin);
}
