using System.Collections;
using System.Globalization;

namespace Vantoria.Meta;

/// <summary>
/// The puzzle side's local notifications, kept across scenes: when the game goes to the background it
/// leaves the lives-full notification, the special-gift reminders and the count-down gift's; when it
/// comes back they are all cancelled. Nothing is scheduled while the player's notification switch is
/// off or before the design tables are loaded.
/// </summary>
public class QV_NotificationUtility : NotificationUtilityBase<QV_NotificationUtility>
{
    public const int LivesFullId = 1;
    public const int UnusedId = 2;
    public static readonly int[] GiftIds = [3, 4, 5];
    public const int CountDownGiftId = 131;
    public const int FirstTipId = 11;
    public const string LivesFullMessage = "Lives are full now!";
    public const string LivesFullTitle = "Dravelo";
    public const string GiftMessage = "We prepared a SPECIAL GIFT for you! Come and see it!";
    public const string GiftTitle = "SPECIAL GIFT!";
    public const string CountDownMessage = "Ready to finish your challenge? Here's the sweet gift to help you crush the cubes! Come and collect it NOW!";
    public const string CountDownTitle = "Cubrixel";

    /// <summary>10:00 of the fourth day from today's midnight, in seconds.</summary>
    public const long GiftBaseSeconds = 381600;
    public const long TwoDaysSeconds = 172800;

    public static readonly Color BackgroundColour = new(1f, 68 / 255f, 68 / 255f, 1f);

    /// <summary>The times of the random tips; only their number is used, to size the cancelled ids 11 and on.</summary>
    public int[] RandomTipTime = [12, 18, 21];

    protected override void OnBackground()
    {
        if (QV_GDEDataManagerEx.GotData())
            ScheduleNotification();
    }

    /// <summary>Cancels ids 1 to 5 and the tip ids, then clears the shown notifications.</summary>
    public override void CleanNotification()
    {
        for (int id = LivesFullId; id <= GiftIds[^1]; id++)
            QV_LocalNotification.CancelNotification(id);
        for (int id = FirstTipId; id <= 10 + 10 * RandomTipTime.Length; id++)
            QV_LocalNotification.CancelNotification(id);
        QV_LocalNotification.ClearNotifications();
    }

    public void ScheduleNotification()
    {
        var status = QV_UserStatusManager.Instance;
        if (!status.GetNotificationToggle())
            return;
        var values = QV_GameValueManager.Instance;
        long elapsed = (long)(UnbiasedTime.Instance.UtcNow() - new DateTime(Math.Clamp(status.GetStaminaTicks(), 0, DateTime.MaxValue.Ticks), DateTimeKind.Utc)).TotalSeconds;
        long missing = values.GetValue(QV_GameValueManager.ValueID.StaminaLimit).Value - QV_UserItemManager.Instance.GetCount(QV_UserItemManager.staminaId);
        long delay = values.GetValue(QV_GameValueManager.ValueID.StaminaRecover).Value * missing * 60 - elapsed;
        if (delay > 0 && status.GetHeartNotificationTime() <= 1)
        {
            status.SetHeartNotificationTime(status.GetHeartNotificationTime() + 1);
            SendNotificationWithId(LivesFullId, 0, delay, LivesFullMessage, LivesFullTitle, 0);
        }

        var now = UnbiasedTime.Instance.Now();
        long t = (long)now.TimeOfDay.TotalSeconds;
        long giftBase = GiftBaseSeconds - t;
        if (status.GetClaimPackage3() == 0)
            SendNotificationWithId(GiftIds[0], 0, giftBase, GiftMessage, GiftTitle, 0);
        if (status.GetClaimPackage5() == 0)
            SendNotificationWithId(GiftIds[1], 0, giftBase + TwoDaysSeconds, GiftMessage, GiftTitle, 0);
        if (status.GetClaimPackage7() == 0)
            SendNotificationWithId(GiftIds[2], 0, giftBase + 2 * TwoDaysSeconds, GiftMessage, GiftTitle, 0);

        long end = status.GetCountDownTick();
        if (end > 0 && end > now.Ticks)
        {
            long seconds = (long)(new DateTime(Math.Min(end, DateTime.MaxValue.Ticks)) - now).TotalSeconds;
            SendNotificationWithId(CountDownGiftId, 0, seconds, CountDownMessage, CountDownTitle, 0);
        }
    }

    /// <summary>Schedules after <paramref name="seconds"/>: once (code 0), daily (1), every minute (2) or weekly (7); any other code schedules nothing.</summary>
    public void SendNotificationWithId(int id, long fireDate, long seconds, string message, string title, int repeatCode)
    {
        long delayMs = seconds * 1000;
        long interval = repeatCode switch
        {
            1 => 86400000L,
            2 => 60000L,
            7 => 604800000L,
            _ => 0L,
        };
        if (repeatCode == 0)
            QV_LocalNotification.SendNotification(id, delayMs, title, message, BackgroundColour, true, true, true, "");
        else if (interval > 0)
            QV_LocalNotification.SendRepeatingNotification(id, delayMs, interval, title, message, BackgroundColour, true, true, true, "");
        else
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "[QV_NotificationUtility] repeat code {0} of notification {1} is unknown; nothing is scheduled", repeatCode, id));
    }

    /// <summary>Cancels everything, waits for the design tables, then schedules afresh.</summary>
    public IEnumerator crResetAllNotification()
    {
        CleanNotification();
        while (!QV_GDEDataManagerEx.GotData())
            yield return null;
        ScheduleNotification();
    }

    public void ResetAllNotification() { }

    /// <summary>The keys of the random tips, with the starter pack's and the hot deal's while they are not bought.</summary>
    public List<string> GetRandomTipsList()
    {
        var keys = new List<string> { "Notice_random_tips_1", "Notice_random_tips_2", "Notice_random_tips_3" };
        var status = QV_UserStatusManager.Instance;
        if (status.GetPintoroPurchase() != 1)
            keys.Add("Notice_NoStarterPack");
        if (status.GetHotDealPurchase() != 1)
            keys.Add("Notice_NoHotSale");
        return keys;
    }

    /// <summary>A random key's (message, title): their texts when both have one, else the key and the key + "_Title".</summary>
    public (string Message, string Title) GetRandomStringValue(List<string> keys)
    {
        if (keys.Count == 0)
            return ("", "");
        string key = keys[PebbixRandom.Range(0, keys.Count)];
        string titleKey = key + "_Title";
        if (Localisation.TryGet(key, out var message) && Localisation.TryGet(titleKey, out var title) && message.Length > 0 && title.Length > 0)
            return (message, title);
        return (key, titleKey);
    }

    /// <summary>Seconds from <paramref name="now"/> to 9:00 of the next such day of the week (today's 9:00 when today is that day and it is not yet 9).</summary>
    public static long SecondsTillNextDayOfWeek(DayOfWeek day, DateTime now)
    {
        int days = ((int)day - (int)now.DayOfWeek + 7) % 7;
        if (days == 0 && now.Hour > 8)
            days = 7;
        var target = now.Date.AddDays(days).AddHours(9);
        return (long)(target - now).TotalSeconds;
    }
}
