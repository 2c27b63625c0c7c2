using System.Globalization;

namespace Vantoria.Meta;

/// <summary>
/// The game's own stand-in for a device's local notifications. It keeps the pending notifications
/// (id, delay, title, text, repeat); scheduling an id that is already pending replaces it, as a device
/// does. A notification that falls due while the game still runs (minimised) is logged as shown and kept
/// among the shown ones until they are cleared; a repeating one is due again after its interval. Nothing
/// leaves the process. The device's permission answers from a stored setting, allowed by default.
/// </summary>
public sealed class DesktopNotificationScheduler
{
    /// <summary>The stored setting that stands for the device's permission: 1 allowed (the default), 0 blocked.</summary>
    public const string PermissionKey = "NotificationPermission";

    private static DesktopNotificationScheduler? s_instance;

    private readonly List<ScheduledNotification> _pending = new();
    private readonly List<ScheduledNotification> _shown = new();

    static DesktopNotificationScheduler() => World.ResetHooks += () => s_instance = null;

    public static DesktopNotificationScheduler Instance => s_instance ??= new DesktopNotificationScheduler();

    /// <summary>The pending notifications, in the order they were scheduled.</summary>
    public IReadOnlyList<ScheduledNotification> Pending => _pending;

    /// <summary>The notifications that fell due and were not cleared yet.</summary>
    public IReadOnlyList<ScheduledNotification> Shown => _shown;

    /// <summary>Schedules a notification after <paramref name="delayMs"/>; with an interval above 0 it repeats. A pending one of the same id is replaced.</summary>
    public void Schedule(int id, long delayMs, string title, string text, long intervalMs = 0)
    {
        _pending.RemoveAll(n => n.Id == id);
        var due = SystemClock.UtcNow.AddMilliseconds(Math.Max(0, Math.Min(delayMs, (long)TimeSpan.FromDays(3650).TotalMilliseconds)));
        _pending.Add(new ScheduledNotification(id, delayMs, title, text, intervalMs, due));
    }

    public void Cancel(int id) => _pending.RemoveAll(n => n.Id == id);

    public void ClearShown() => _shown.Clear();

    /// <summary>Shows (logs) what fell due by now; a repeating notification stays pending for its next time.</summary>
    public void Poll()
    {
        var now = SystemClock.UtcNow;
        for (int i = 0; i < _pending.Count; i++)
        {
            var n = _pending[i];
            if (n.DueUtc > now)
                continue;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "[LocalNotification] shown {0}: {1}", n.Id, n.Title));
            _shown.Add(n);
            if (n.IntervalMs > 0)
            {
                var next = n.DueUtc;
                while (next <= now)
                    next = next.AddMilliseconds(n.IntervalMs);
                _pending[i] = n with { DueUtc = next };
            }
            else
            {
                _pending.RemoveAt(i--);
            }
        }
    }

    /// <summary>1 when the device allows the game's notifications (the stored setting), else 0.</summary>
    public int GetCurrentNotificationStatus() => StoredSettings.GetInt(PermissionKey, 1) != 0 ? 1 : 0;

    /// <summary>Where a device would open its notification settings for the game; here it is logged.</summary>
    public void RedirectToSetting() => Log.Info("[LocalNotification] redirect to the notification settings (no device settings on this platform)");
}

/// <summary>A notification waiting to be shown: its id, delay, texts, repeat interval (0 once) and when it falls due.</summary>
public sealed record ScheduledNotification(int Id, long DelayMs, string Title, string Text, long IntervalMs, DateTime DueUtc);
