/*
 * Forwards the colouring side's notification calls to the one DesktopNotificationScheduler that
 * QV_LocalNotification also uses, so ids and the shown list are common to both: scheduling id 1
 * here replaces a pending id 1 from there.
 */
namespace Vantoria.Meta;

/// <summary>The colouring side's notification calls, handed to the desktop scheduler (icons, sound name and channel have no effect there).</summary>
public static class TQ_LocalNotification
{
    public static void SendNotification(int id, long delayMs, string title, string message, bool sound, bool vibrate, bool lights,
        string? largeIcon, string? smallIcon, string? soundName, string channel, string channelName) =>
        DesktopNotificationScheduler.Instance.Schedule(id, delayMs, title, message);

    /// <summary>
    /// An interval of 0 or less makes this a one-time notification, since Poll repeats only above
    /// 0.
    /// </summary>
    public static void SendRepeatingNotification(int id, long delayMs, long intervalMs, string title, string message, bool sound, bool vibrate, bool lights,
        string? largeIcon, string? smallIcon, string? soundName, string channel, string channelName) =>
        DesktopNotificationScheduler.Instance.Schedule(id, delayMs, title, message, intervalMs);

    public static void CancelNotification(int id) => DesktopNotificationScheduler.Instance.Cancel(id);

    /// <summary>
    /// Empties the shown list only; pending notifications stay until cancelled by id.
    /// </summary>
    public static void ClearNotifications() => DesktopNotificationScheduler.Instance.ClearShown();
}
