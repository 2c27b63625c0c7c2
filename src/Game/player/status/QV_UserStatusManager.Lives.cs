using System.Globalization;

namespace Vantoria.Player;

// Lives come back one batch per recovery period up to the limit; for a while they may be unlimited.
// The slots read as times here may come from a cloud copy, so every one is range-checked: the
// refill runs once a second and must never throw.
public partial class QV_UserStatusManager
{
    public void CheckUpdateStamina() => CheckUpdateValue(QV_UserStatus.StatusType.StaminaTicksUTC,
        QV_GameValueManager.ValueID.StaminaRecover, QV_GameValueManager.ValueID.StaminaRecoverNum, QV_GameValueManager.ValueID.StaminaLimit);

    public void CheckUpdateMagic() => CheckUpdateValue(QV_UserStatus.StatusType.MagicTicks,
        QV_GameValueManager.ValueID.MagicRecover, QV_GameValueManager.ValueID.MagicRecoverNum, QV_GameValueManager.ValueID.Stamina);

    /// <summary>
    /// Gives one batch per whole recovery period elapsed since the stored start, without passing the
    /// limit, and moves the start to the last whole-period boundary.
    /// </summary>
    public void CheckUpdateValue(QV_UserStatus.StatusType ticksType, QV_GameValueManager.ValueID recoverID,
        QV_GameValueManager.ValueID recoverNumID, QV_GameValueManager.ValueID recoverLimitID)
    {
        if (UserSave is null)
            return;
        long stored = GetStatus(ticksType);
        if (stored == 0 || !IsTime(stored))
        {
            if (stored != 0)
                Log.Error($"[QV_UserStatusManager] slot {ticksType} holds {stored}, not a time; the recovery starts now");
            ResetTicks(ticksType);
            stored = GetStatus(ticksType);
        }
        var values = QV_GameValueManager.Instance;
        double period = (long)values.GetValue(recoverID).Value * 60L;
        if (period <= 0)
        {
            Log.Error($"[QV_UserStatusManager] the recovery period of {ticksType} is {period} s; nothing is given");
            return;
        }
        double elapsed = (UnbiasedTime.Instance.UtcNow() - new DateTime(stored)).TotalSeconds;
        long periods = (long)(elapsed / period);
        int amount = values.GetValue(recoverNumID).Value;
        if (periods < 1)
            return;
        int limit = values.GetValue(recoverLimitID).Value;
        long product = periods > int.MaxValue ? long.MaxValue : periods * amount;
        int give = product >= limit ? limit : (int)product;
        QV_UserItemManager.Instance.TryToAddValue(give, ticksType, recoverLimitID);
        double remainder = elapsed % period;
        SetStatus(ticksType, UnbiasedTime.Instance.UtcNow().Ticks - (long)(remainder * TimeSpan.TicksPerSecond));
    }

    public int GetItemIDByType(QV_UserStatus.StatusType type) => type switch
    {
        QV_UserStatus.StatusType.MagicTicks => QV_UserItemManager.magicId,
        QV_UserStatus.StatusType.StaminaTicksUTC => QV_UserItemManager.staminaId,
        _ => -1,
    };

    public void ResetTicks(QV_UserStatus.StatusType ticksType) => SetStatus(ticksType, UnbiasedTime.Instance.UtcNow().Ticks);

    /// <summary>"mm:ss" until the next life, for periods of <paramref name="recoverTime"/> minutes.</summary>
    public string GetNextStaminaTime(int max, int recoverTime)
    {
        long p = (long)recoverTime * 60;
        if (p <= 0)
        {
            Log.Error($"[QV_UserStatusManager] a recovery period of {recoverTime} min has no countdown");
            return "00:00";
        }
        long s = ElapsedRecoverySeconds();
        long remaining = p * (s / p + 1) - s;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}", remaining / 60) + ":" +
               string.Format(CultureInfo.InvariantCulture, "{0:00}", remaining % 60);
    }

    /// <summary>Seconds until lives are full; zero or less when they already are.</summary>
    public int GetTotalRemainingSec()
    {
        var values = QV_GameValueManager.Instance;
        int limit = values.GetValue(QV_GameValueManager.ValueID.StaminaLimit).Value;
        long p = (long)values.GetValue(QV_GameValueManager.ValueID.StaminaRecover).Value * 60;
        if (p <= 0)
        {
            Log.Error("[QV_UserStatusManager] the lives recovery period is not positive; lives count as full");
            return 0;
        }
        long s = ElapsedRecoverySeconds();
        int lives = QV_UserItemManager.Instance.GetCount(QV_UserItemManager.staminaId);
        long total = p * (s / p + 1) - s + p * ((long)limit - lives - 1);
        int result = (int)Math.Clamp(total, int.MinValue, int.MaxValue);
        Log.Error(string.Format(CultureInfo.InvariantCulture, "{0:00}", result / 60) + ":" +
                  string.Format(CultureInfo.InvariantCulture, "{0:00}", result % 60));
        return result;
    }

    public bool HaveUnlimitedStamina() => GetUnlimitedStaminaTicks() >= UnbiasedTime.Instance.Now().Ticks;

    /// <summary>Lives a level may still spend: unbounded while lives are unlimited.</summary>
    public int GetStaminaCount()
    {
        if (HaveUnlimitedStamina())
            return int.MaxValue;
        int cost = QV_GameValueManager.Instance.GetValue(QV_GameValueManager.ValueID.StaminaCostPerLevel).Value;
        return unchecked(QV_UserItemManager.Instance.GetCount(QV_UserItemManager.staminaId) - cost);
    }

    public void AddUnlimited() =>
        AddUnlimited(QV_GameValueManager.Instance.GetValue(QV_GameValueManager.ValueID.UnlimitedStaminaDuration).Value);

    /// <summary>
    /// Fills lives to the limit and grants <paramref name="minutes"/> of unlimited lives, counted from
    /// the later of now and the current end. The end saturates at the last representable time.
    /// </summary>
    public void AddUnlimited(double minutes)
    {
        if (UserSave is null)
            return;
        if (double.IsNaN(minutes) || minutes < 0)
        {
            Log.Error($"[QV_UserStatusManager] {minutes.ToString(CultureInfo.InvariantCulture)} minutes of unlimited lives is no grant; nothing changed");
            return;
        }
        int limit = QV_GameValueManager.Instance.GetValue(QV_GameValueManager.ValueID.StaminaLimit).Value;
        int lives = QV_UserItemManager.Instance.GetCount(QV_UserItemManager.staminaId);
        if (lives < limit)
            QV_UserItemManager.Instance.TryToAddStamina(limit - lives);

        long max = DateTime.MaxValue.Ticks;
        double durationTicks = minutes * TimeSpan.TicksPerMinute;
        long duration = durationTicks >= max ? max : (long)durationTicks;
        long now = UnbiasedTime.Instance.Now().Ticks;
        long end = GetUnlimitedStaminaTicks();
        long from = HaveUnlimitedStamina() ? Math.Min(end, max) : now;
        SetStatus(QV_UserStatus.StatusType.UnlimitedStaminaTicks, from > max - duration ? max : from + duration);
    }

    /// <summary>Whole seconds since the lives recovery start; a start in the future, or not a time, restarts it now.</summary>
    private long ElapsedRecoverySeconds()
    {
        long stored = GetStaminaTicks();
        var now = UnbiasedTime.Instance.UtcNow();
        if (!IsTime(stored) || stored > now.Ticks)
        {
            ResetTicks(QV_UserStatus.StatusType.StaminaTicksUTC);
            return 0;
        }
        return (long)(now - new DateTime(stored)).TotalSeconds;
    }

    /// <summary>Whether a slot value can be read as ticks of a date.</summary>
    private static bool IsTime(long ticks) => ticks >= 0 && ticks <= DateTime.MaxValue.Ticks;
}
