namespace Vantoria.Meta;

/// <summary>The puzzle side's notification calls, handed to the desktop scheduler (colour, sound, vibration, lights and icon have no effect there).</summary>
public static class QV_LocalNotification
{
    public static void SendNotification(int id, long delayMs, string title, string message, Color bgColor, bool sound = true, bool vibrate = true, bool lights = true, string bigIcon = "") =>
        DesktopNotificationScheduler.Instance.Schedule(id, delayMs, title, message);

    public static void SendRepeatingNotification(int id, long delayMs, long intervalMs, string title, string message, Color bgColor, bool sound = true, bool vibrate = true, bool lights = true, string bigIcon = "") =>
        DesktopNotificationScheduler.Instance.Schedule(id, delayMs, title, message, intervalMs);

    public static void CancelNotification(int id) => DesktopNotificationScheduler.Instance.Cancel(id);

    public static void ClearNotifications() => DesktopNotificationScheduler.Instance.ClearShown();
}
