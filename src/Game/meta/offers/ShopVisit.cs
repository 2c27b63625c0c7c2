namespace Vantoria.Meta;

/// <summary>
/// What the coin shop and the colouring shop share: the shop advert's cool-down, read from the status
/// record, and the report of a visit when the shop closes.
/// </summary>
public static class ShopVisit
{
    /// <summary>A visit shorter than this with nothing done counts as a quick exit.</summary>
    public const double QuickExitSeconds = 5;

    /// <summary>
    /// The shop advert's count, last-watch tick and cool-down from the status record, and whether the
    /// advert may be offered now: none rewarded yet, or the cool-down after the last one is over.
    /// </summary>
    public static bool AdvertOffered(out int count, out long tick, out long coolDown)
    {
        var status = QV_UserStatusManager.Instance;
        count = (int)status.GetAdShopCount(AdShop.Shop);
        tick = status.GetAdShopCountDownTick(AdShop.Shop);
        coolDown = AdvertCoolDown(count, tick);
        if (tick <= 0)
            return true;
        return new DateTime(Math.Min(tick, DateTime.MaxValue.Ticks)).AddSeconds(Math.Min(coolDown, 86400L * 2)) <= SystemClock.LocalNow;
    }

    /// <summary>Below the day's allowance (value 126) value 127 seconds; from it, until the local midnight that starts tomorrow.</summary>
    public static long AdvertCoolDown(int count, long tick)
    {
        if (count < LevelPopupHelp.GameValue(QV_GameValueManager.ValueID.FreeShopCoinMaxCount))
            return LevelPopupHelp.GameValue(QV_GameValueManager.ValueID.FreeShopCoinTempCD);
        var midnight = SystemClock.LocalNow.Date.AddDays(1);
        return (long)(midnight - new DateTime(Math.Clamp(tick, 0, DateTime.MaxValue.Ticks))).TotalSeconds;
    }

    /// <summary>Reports the stay, an error exit for a quick visit with nothing done, and puts the status marks back.</summary>
    public static void ReportClose(DateTime enteredAt, bool nothingDone)
    {
        if (QV_UserStatusManager.currentWeeklyStatus == QV_UserStatusManager.WeeklyCardStatus.shop)
            QV_UserStatusManager.currentWeeklyStatus = QV_UserStatusManager.WeeklyCardStatus.none;
        float stay = (float)(SystemClock.LocalNow - enteredAt).TotalSeconds;
        AnalyticsUtility.AvShopStay(stay);
        if (stay < QuickExitSeconds && nothingDone)
            AnalyticsUtility.AvEnterShopErrorExit(stay);
        QV_UserStatusManager.currentDiamondStatus = QV_UserStatusManager.DiamondStatus.mainLevel;
    }
}
