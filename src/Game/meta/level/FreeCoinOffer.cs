namespace Vantoria.Meta;

/// <summary>
/// The free-coin advert offer of the extra-moves and battle-item popups: due when no reward was
/// watched yet or the cool-down after the last one has passed; a paid advert reveals the host's
/// progress widget, which pays the coins and then hands the host its buttons back.
/// </summary>
public sealed class FreeCoinOffer
{
    private readonly QV_UIMoveAnimationView _host;
    private RewardedVideoWatch? _advert;

    public FreeCoinOffer(QV_UIMoveAnimationView host) => _host = host;

    /// <summary>Free-coin adverts watched today (kind <see cref="AdShop.Normal"/>).</summary>
    public int WatchCount { get; private set; }

    /// <summary>Time of the last one, local ticks; 0 or less when none.</summary>
    public long WatchTick { get; private set; }

    /// <summary>The cool-down after it, in seconds.</summary>
    public long watchCD { get; private set; }

    /// <summary>An advert is ready for the free-coin placement.</summary>
    public static bool CanWatchAdShop() => MonetizationUtility.IsReadyForPlacement(EPlacement.FreeCoins);

    /// <summary>Whether the offer is due now (the counts are read again).</summary>
    public bool IsDue()
    {
        var status = QV_UserStatusManager.Instance;
        WatchCount = (int)status.GetAdShopCount(AdShop.Normal);
        WatchTick = status.GetAdShopCountDownTick(AdShop.Normal);
        watchCD = GetCD();
        return WatchTick <= 0 || new DateTime(WatchTick).AddSeconds(watchCD) <= SystemClock.LocalNow;
    }

    /// <summary>Below the day's allowance game value 124 seconds; after it, until the local midnight after now.</summary>
    public long GetCD()
    {
        if (WatchCount < LevelPopupHelp.GameValue(QV_GameValueManager.ValueID.FreeCoinMaxCount))
            return LevelPopupHelp.GameValue(QV_GameValueManager.ValueID.FreeCoinTempCD);
        var midnight = SystemClock.LocalNow.Date.AddDays(1);
        long from = Math.Clamp(WatchTick, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
        return (long)(midnight - new DateTime(from)).TotalSeconds;
    }

    /// <summary>The free-coin advert button: asks for the video, or the no-advert tip.</summary>
    public void WatchAdShop()
    {
        if (!CanWatchAdShop())
        {
            LevelPopupHelp.ShowNoAdvertTip();
            return;
        }
        _host.ToggleButtonActive(false);
        _advert = RewardedVideoWatch.Ask(EPlacement.FreeCoins,
            () => VantoEventManager.Instance.Raise(new FreeCoinEvent()),
            () => VantoEventManager.Instance.Raise(new FreeCoinSkipEvent()));
    }

    /// <summary>
    /// The host heard <see cref="FreeCoinEvent"/>: when it was this host's advert, the widget shows and
    /// pays. True when it acted.
    /// </summary>
    public bool OnFreeCoin(QV_UIFreeCoinWatchAd? widget, SceneObject? watchButton)
    {
        if (!RewardedVideoWatch.Paid(_advert))
            return false;
        var status = QV_UserStatusManager.Instance;
        WatchCount = (int)status.GetAdShopCount(AdShop.Total) + 1;
        status.SetAdShopCountDownTick(SystemClock.LocalNow.Ticks, AdShop.Normal);
        LevelPopupHelp.SetShown(watchButton, false);
        void Completed()
        {
            status.SetAdShopCount(status.GetAdShopCount(AdShop.Total) + 1, AdShop.Total);
            status.SetAdShopCount(status.GetAdShopCount(AdShop.Normal) + 1, AdShop.Normal);
            if (EngineObject.IsAlive(_host))
                _host.ToggleButtonActive(true);
        }
        if (!EngineObject.IsAlive(widget))
        {
            Log.Warning("[FreeCoinOffer] the popup has no free-coin widget; the coins are paid without it");
            QV_UserItemManager.Instance.AddItem(QV_UserItemManager.diamondId, LevelPopupHelp.GameValue(QV_GameValueManager.ValueID.FreeCoinRewardCount));
            VantoEventManager.Instance.Raise(new ResourceUpdateEvent());
            Completed();
            return true;
        }
        widget.SceneObject.SetActive(true);
        widget.Register(WatchAdShop);
        int count = WatchCount;
        if (count > 5)
            widget.AddLevel(count, Completed, true);
        else
            widget.Transform.TweenLocalMoveY(0f, 0.5f).OnComplete(() => widget.AddLevel(count, Completed, true));
        return true;
    }

    /// <summary>The host heard <see cref="FreeCoinEvent"/>: true (once) when it was this host's advert.</summary>
    public bool TakePaid() => RewardedVideoWatch.Paid(_advert);

    /// <summary>The host heard <see cref="FreeCoinSkipEvent"/>: true when it was this host's advert.</summary>
    public bool OnFreeCoinSkip() => RewardedVideoWatch.Skipped(_advert);

    /// <summary>
    /// Once a second until the cool-down is over: the grey button with the time left, then the watch
    /// button again (the routine of a screen showing this offer).
    /// </summary>
    public System.Collections.IEnumerator CountDown(SceneObject? watchButton, SceneObject? grayButton, Text? countDownText)
    {
        while (true)
        {
            var end = new DateTime(Math.Clamp(WatchTick, 0, DateTime.MaxValue.Ticks)).AddSeconds(Math.Min(watchCD, 86400L * 2));
            var now = SystemClock.LocalNow;
            if (end <= now)
            {
                LevelPopupHelp.SetShown(watchButton, true);
                LevelPopupHelp.SetShown(grayButton, false);
                yield break;
            }
            LevelPopupHelp.SetShown(watchButton, false);
            LevelPopupHelp.SetShown(grayButton, true);
            LevelPopupHelp.SetShown(countDownText, true);
            LevelPopupHelp.SetText(countDownText, QV_UIFreeCoinView.CountDownText(end - now));
            yield return new WaitForSeconds(1f);
        }
    }

    /// <summary>The host goes away: its advert's outcome is no longer awaited.</summary>
    public void Cancel() => _advert?.Cancel();
}
