using System.Globalization;

namespace Vantoria.Meta;

/// <summary>
/// The colouring side's local notifications, kept across scenes: when the game goes to the background
/// it leaves the lives-full notification and the daily reminders at 21:00 with the texts of the
/// "Notification" sheet; when it comes back they are cancelled. It also holds the reminder that asks
/// the player to allow notifications in the device's settings.
/// </summary>
public class TQ_NotificationUtility : NotificationUtilityBase<TQ_NotificationUtility>
{
    public const int LivesFullId = 1;
    public const int FirstReminderId = 1001;
    public const int LastReminderId = 1009;
    public const long ReminderSecondOfDay = 75600;
    public const long DaySeconds = 86400;
    public const int LevelsPerReminderStep = 20;
    public const string DefaultTitle = "Chromalo";
    public const string NoContentPrefix = "NO_CONTENT_FOR_";
    public const string DefaultChannel = "Default Channel";
    public const string DefaultChannelName = "Color Default";

    /// <summary>The player was sent to the device's notification settings and has not come back yet.</summary>
    public bool isRedirecting;

    protected override void OnBackground() => ScheduleNotification();

    protected override void OnForeground()
    {
        if (isRedirecting)
            OnRedirectBack();
    }

    /// <summary>Cancels the id of every row of the sheet, then clears the shown notifications.</summary>
    public override void CleanNotification()
    {
        if (QV_GDEDataManagerEx.GotData())
            foreach (var row in QV_GameNotificationManager.Instance.GetNotifications())
                TQ_LocalNotification.CancelNotification(row.Notification.ID);
        TQ_LocalNotification.ClearNotifications();
    }

    public void ScheduleNotification()
    {
        if (!QV_UserStatusManager.Instance.GetNotificationToggle())
            return;
        if (!QV_GDEDataManagerEx.GotData())
        {
            Log.Warning("[TQ_NotificationUtility] the design tables are not loaded; no notification is scheduled");
            return;
        }
        int full = QV_UserStatusManager.Instance.GetTotalRemainingSec();
        if (full > 0)
            SendSingleNotificationWithId(LivesFullId, full);

        long f = SecondsToReminder(UnbiasedTime.Instance.Now());
        var rows = QV_GameNotificationManager.Instance;
        for (int id = FirstReminderId; id <= LastReminderId; id++)
        {
            // A reminder without its row has no day to fall on: it is left out.
            var row = rows.GetNotification(id);
            if (row is null)
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "[TQ_NotificationUtility] reminder {0} has no row in \"Notification\"; it is not scheduled", id));
                continue;
            }
            SendSingleNotificationWithId(id, ((long)row.Notification.NotifValue - 1) * DaySeconds + f);
        }
    }

    /// <summary>Seconds from <paramref name="localNow"/> to the coming 21:00 (0 at 21:00 exactly).</summary>
    public static long SecondsToReminder(DateTime localNow)
    {
        long t = (long)localNow.TimeOfDay.TotalSeconds;
        return t <= ReminderSecondOfDay ? ReminderSecondOfDay - t : ReminderSecondOfDay - t + DaySeconds;
    }

    public void SendSingleNotificationWithId(int id, long seconds) =>
        TQ_LocalNotification.SendNotification(id, seconds * 1000, GetTitle(id), GetContent(id), true, true, true,
            GetLargeIcon(id), GetSuperIcon(id), GetSoundName(id), GetChannel(id), GetChannelName(id));

    public void SendDailyNotificationWithId(int id, long seconds) =>
        TQ_LocalNotification.SendRepeatingNotification(id, seconds * 1000, DaySeconds * 1000, GetTitle(id), GetContent(id), true, true, true,
            GetLargeIcon(id), GetSuperIcon(id), GetSoundName(id), GetChannel(id), GetChannelName(id));

    public string GetTitle(int id) => NonEmpty(Row(id)?.NotifTitleAndroid) ?? DefaultTitle;

    public string GetContent(int id) => NonEmpty(Row(id)?.NotifContentAndroid) ?? NoContentPrefix + id.ToString(CultureInfo.InvariantCulture);

    public string? GetLargeIcon(int id) => NonEmpty(Row(id)?.LargeIconAndroid);

    public string? GetSuperIcon(int id) => NonEmpty(Row(id)?.SuperIconAndroid);

    public string? GetSoundName(int id) => NonEmpty(Row(id)?.SoundAndroid);

    public string GetChannel(int id) => NonEmpty(Row(id)?.ChannelDesc) ?? DefaultChannel;

    public string GetChannelName(int id) => NonEmpty(Row(id)?.ChannelName) ?? DefaultChannelName;

    /// <summary>
    /// Whether to offer the reminder to allow notifications: from game value 131 + 20 cleared levels, once
    /// per 20-level step (a step is used up even when no reminder follows), once a day, and only while
    /// the device blocks the game's notifications.
    /// </summary>
    public bool ShouldShowNotifRedirect()
    {
        var status = QV_UserStatusManager.Instance;
        int from = QV_GameValueManager.Instance.GetValue(QV_GameValueManager.ValueID.NotificationLevel).Value;
        int cleared = status.GetClearedLevel();
        if (from >= cleared + 1)
            return false;
        long step = (cleared - from) / LevelsPerReminderStep;
        if (step == status.GetStatus(QV_UserStatus.StatusType.LastNotifLevel))
            return false;
        status.SetStatus(QV_UserStatus.StatusType.LastNotifLevel, step);
        if (GetCurrentNotificationStatus() != 0)
            return false;
        var today = UnbiasedTime.Instance.Now();
        if (today.Year == status.GetStatus(QV_UserStatus.StatusType.LastNotifYear) && today.DayOfYear == status.GetStatus(QV_UserStatus.StatusType.LastNotifDay))
            return false;
        status.SetStatus(QV_UserStatus.StatusType.LastNotifYear, today.Year);
        status.SetStatus(QV_UserStatus.StatusType.LastNotifDay, today.DayOfYear);
        return true;
    }

    public void StartRedirecting()
    {
        isRedirecting = true;
        RedirectToSetting();
    }

    /// <summary>Back from the device's settings: the switch is on exactly when the device now allows the game's notifications.</summary>
    public void OnRedirectBack()
    {
        isRedirecting = false;
        if (GetCurrentNotificationStatus() == 1)
            QV_UserStatusManager.Instance.SetNotificationToggle(1);
    }

    public int GetCurrentNotificationStatus() => DesktopNotificationScheduler.Instance.GetCurrentNotificationStatus();

    public void RedirectToSetting() => DesktopNotificationScheduler.Instance.RedirectToSetting();

    private static QV_GameDataNotification.NotificationInfo? Row(int id) =>
        QV_GDEDataManagerEx.GotData() && QV_GameNotificationManager.Instance.ItemDir.TryGetValue(id, out var row) && row is QV_GameDataNotification n ? n.Notification : null;

    private static string? NonEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;
}
