namespace Vantoria.Player;

// The player's status across local calendar days and weeks: the new-day reset, login streaks,
// tickets bounded to 0..3, the chick ticket wait and the weekly event cycle.
public partial class QV_UserStatusManager
{
    private const int TicketMax = 3;
    private static readonly long ChickWaitTicks = TimeSpan.FromHours(8).Ticks;

    private int mSavesDeferred;
    private bool mSavePending;

    /// <summary>True when the local date differs from the date of the latest new-day reset.</summary>
    public bool IsANewDay()
    {
        if (UserSave is null)
            return false;
        var now = UnbiasedTime.Instance.Now();
        return GetCurrentDay() != now.Day || GetCurrentMonth() != now.Month || GetCurrentYear() != now.Year;
    }

    public void UpdateCurrentDay()
    {
        var now = UnbiasedTime.Instance.Now();
        SetStatus(QV_UserStatus.StatusType.CurrentDay, now.Day);
        SetStatus(QV_UserStatus.StatusType.CurrentMonth, now.Month);
        SetStatus(QV_UserStatus.StatusType.CurrentYear, now.Year);
    }

    /// <summary>
    /// The new-day reset. Its forty-odd slot changes reach the file in one write at the end, so the
    /// reset is on disk whole or not at all, and the once-a-day hitch is one write long.
    /// </summary>
    public void UpdateStatusHistory()
    {
        if (UserSave is null)
            return;
        WithOneSave(() =>
        {
            FixIAPSyncBug();
            long failedToday = unchecked((int)GetFailTimeToday());
            SetFailALotCount(failedToday >= 10 ? GetFailALotCount() + 1 : 0);
            SetFailTimeToday(0);
            if (GetFailPackageTimer() < 0)
                SetFailPackageTimer(0);
            foreach (var slot in s_dailyCounters)
                SetStatus(slot, 0);
            SetStatus(QV_UserStatus.StatusType.ChristmasTicket, 2);
            SetStatus(QV_UserStatus.StatusType.SunflowerTicket, 3);
            SetStatus(QV_UserStatus.StatusType.ChristmasAdTicket, 1);
            SetStatus(QV_UserStatus.StatusType.ChristmasPurchasedTicket, 0);
            foreach (var slot in s_dailyStatuses)
                SetStatus(slot, 0);
            SetStatus(QV_UserStatus.StatusType.LastPackSaleId, -1);
            SetStatus(QV_UserStatus.StatusType.LastPackSaleTick, 0);
            if (GetHotPackTick() < 0)
                SetHotPackTick(0);
            if (GetCountDownTick() < 0)
                SetCountDownTick(0);
            SetStatus(QV_UserStatus.StatusType.FacebookConnectTime, 0);
            SetStatus(QV_UserStatus.StatusType.HeartNotificationTime, 0);
            ClearAdShop();
            CheckLogin();
            ClearChristmasGiftList();
        });
    }

    private static readonly QV_UserStatus.StatusType[] s_dailyCounters =
    {
        QV_UserStatus.StatusType.AdFreeHammerTime, QV_UserStatus.StatusType.AdFreePackageTime, QV_UserStatus.StatusType.AdFreeStaminaTime,
        QV_UserStatus.StatusType.AdCoinShopTime, QV_UserStatus.StatusType.AdInterTime, QV_UserStatus.StatusType.StarterPackPopup,
        QV_UserStatus.StatusType.TotalFreeSkinAdSeen, QV_UserStatus.StatusType.TotalPlusFiveAdSeen, QV_UserStatus.StatusType.TotalMapAdSeen,
        QV_UserStatus.StatusType.FeedbackTimesDaily, QV_UserStatus.StatusType.FreeStaminaCount, QV_UserStatus.StatusType.SkinUses,
        QV_UserStatus.StatusType.FreeClawMachineUsed, QV_UserStatus.StatusType.ClawMachinePopup, QV_UserStatus.StatusType.TotalSessionToday,
    };

    private static readonly QV_UserStatus.StatusType[] s_dailyStatuses =
    {
        QV_UserStatus.StatusType.WeeklyCardStatus, QV_UserStatus.StatusType.WeeklyCardStatus2, QV_UserStatus.StatusType.DoubleCoinStatus,
        QV_UserStatus.StatusType.ChristmasTreeStatus, QV_UserStatus.StatusType.PurchaseCountToday,
    };

    /// <summary>Rebuilds a lost total purchase value from the largest purchase and the purchase count.</summary>
    public void FixIAPSyncBug()
    {
        int max = unchecked((int)GetIAPMax());
        if (max >= 1 && GetIAPValue() == 0)
            SetIAPValue(unchecked(max * GetIAPCount()) / 2);
    }

    public void ClearAdShop()
    {
        SetStatus(QV_UserStatus.StatusType.CoinShopTotalCount, 0);
        SetStatus(QV_UserStatus.StatusType.FreeCoinShopCount, 0);
        SetStatus(QV_UserStatus.StatusType.ShopCoinShopCount, 0);
        SetStatus(QV_UserStatus.StatusType.FreeCoinTimeTick, 0);
        SetStatus(QV_UserStatus.StatusType.ShopCoinTimeTick, 0);
    }

    public void ClearChristmasGiftList()
    {
        Record.ChristmasGift.Clear();
        Write();
    }

    /// <summary>Counts today's login in both streaks; the login time is stored when either changed.</summary>
    public void CheckLogin()
    {
        var current = UnbiasedTime.Instance.Now();
        bool consecutive = CheckConsecutiveLogin(current);
        bool accumulate = CheckAccumulateLogin(current);
        if (consecutive || accumulate)
            SetLastLoginTime(current.Ticks);
    }

    public bool CheckConsecutiveLogin(DateTime current)
    {
        var last = LastLogin();
        if (last.Date < DateTime.MaxValue.Date && current.Date == last.Date.AddDays(1))
        {
            SetConsecutiveLogin(unchecked(GetConsecutiveLogin() + 1));
            return true;
        }
        if (current.Date == last.Date || current <= last)
            return false;
        SetConsecutiveLogin(1);
        return true;
    }

    public bool CheckAccumulateLogin(DateTime current)
    {
        var last = LastLogin();
        if (current.Date == last.Date || current < last)
            return false;
        SetAccumulateLogin(unchecked(GetAccumulateLogin() + 1));
        return true;
    }

    public void TryAddChristmasTicket(int value)
    {
        if (value < 0)
            SetChristmasTick(UnbiasedTime.Instance.Now().Ticks);
        SetChristmasTicket(BoundedTickets(value, GetChristmasTicket()));
    }

    public void TryAddSunflowerTicket(int value)
    {
        SetSunflowerTicket(BoundedTickets(value, GetSunflowerTicket()));
        VantoEventManager.Instance.Raise(new UpdateTicketEvent());
    }

    public void TryAddChickTicket(int value) => SetChickTicket(BoundedTickets(value, GetChickTicket()));

    /// <summary>On the loading screen only: with no chick tickets a wait starts, and 8 hours later they refill to 3.</summary>
    public void CheckChickTicketRefresh()
    {
        if (UserSave is null || QV_KestroScene.GetCurrentScene() is not { SceneType: ESceneType.GameLoading })
            return;
        int tickets = GetChickTicket();
        long wait = GetChickTick();
        long now = UnbiasedTime.Instance.Now().Ticks;
        if (wait == 0 && tickets == 0)
        {
            SetChickProgress(0);
            SetChickTick(now);
        }
        else if (tickets >= 1 && wait > 0)
        {
            SetChickTick(0);
        }
        else if (tickets == 0 && wait > 0 && wait < now - ChickWaitTicks)
        {
            SetChickTick(0);
            SetChickTicket(TicketMax);
        }
    }

    /// <summary>
    /// Restarts the weekly events once the first Tuesday after the latest update (at its time of day)
    /// has passed, and records this update. An app start in the middle of a cycle keeps its progress.
    /// </summary>
    public void UpdateEvent(DateTime currentTime)
    {
        if (UserSave is null)
            return;
        long stored = GetLastEventTick();
        if (IsTime(stored) && stored <= DateTime.MaxValue.Ticks - TimeSpan.TicksPerDay * 9)
        {
            var last = new DateTime(stored);
            int d = (int)last.DayOfWeek;
            var boundary = last.AddDays(d <= 1 ? 2 - d : 9 - d);
            if (currentTime > boundary)
                UpdateEventCycle();
        }
        else
        {
            // Not a time (a damaged cloud copy): the cycle it belonged to is unknown, so the progress stays.
            Log.Error($"[QV_UserStatusManager] the latest event update {stored} is not a time; the weekly progress is kept");
        }
        SetLastEventTick(currentTime.Ticks);
    }

    public void UpdateEventCycle()
    {
        SetSunflowerProgress(0);
        SetSunflowerTicket(TicketMax);
        SetTotalSunflower(0);
        SetChickStatus(0);
        SetChickProgress(0);
        SetChickTicket(TicketMax);
        SetChickTick(0);
    }

    private static int BoundedTickets(int value, int held)
    {
        // Summed in 64 bits: a huge grant must not wrap round to no tickets.
        long sum = (long)value + held;
        return sum >= TicketMax + 1 ? TicketMax : sum <= 0 ? 0 : (int)sum;
    }

    /// <summary>The latest streak-changing login; a value that is not a time counts as none (year 1).</summary>
    private DateTime LastLogin()
    {
        long stored = GetLastLoginTime();
        if (IsTime(stored))
            return new DateTime(stored);
        Log.Error($"[QV_UserStatusManager] the latest login {stored} is not a time; counted as no login");
        return new DateTime(0);
    }

    /// <summary>Runs <paramref name="changes"/> with the status writes held back, then writes the file once.</summary>
    private void WithOneSave(Action changes)
    {
        mSavesDeferred++;
        try
        {
            changes();
        }
        finally
        {
            if (--mSavesDeferred == 0 && mSavePending)
            {
                mSavePending = false;
                UserSave?.Save();
            }
        }
    }
}
