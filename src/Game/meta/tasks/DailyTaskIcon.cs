using System.Globalization;

namespace Vantoria.Meta;

/// <summary>
/// The red dot on the lobby's daily-task icon: shown until the icon has been pressed on the current
/// local day, and after that whenever a task waits to be claimed. Checked on the first frame and then
/// every <see cref="tickInterval"/> seconds.
/// </summary>
public class DailyTaskIcon : Behaviour
{
    /// <summary>Stored setting: the UTC file time of the last press, in decimal.</summary>
    public const string DailyTaskTipKey = "DailyTaskTipTimeKey";

    public SceneObject? tipNode;
    public float tick;
    public float tickInterval = 1f;

    /// <summary>Bound to the icon's button: remembers the press. Opening the panel is the lobby's own handler.</summary>
    public void OnIconClicked()
    {
        StoredSettings.SetString(DailyTaskTipKey, SystemClock.UtcNow.ToFileTimeUtc().ToString(CultureInfo.InvariantCulture));
        CheckTip();
    }

    /// <summary>Whether the dot shows now.</summary>
    public static bool ShouldShowTip() => !PressedToday() || DailyTaskManager.Instance?.HasTasksGoalAchieved() == true;

    protected override void Start() => CheckTip();

    protected override void Update()
    {
        tick += Time.DeltaTime;
        if (tick <= tickInterval)
            return;
        tick = 0;
        CheckTip();
    }

    private void CheckTip()
    {
        if (IsAlive(tipNode))
            tipNode.SetActive(ShouldShowTip());
    }

    private static bool PressedToday()
    {
        var text = StoredSettings.GetString(DailyTaskTipKey, "0");
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long stored) || stored <= 0 || stored > DateTime.MaxValue.ToFileTimeUtc())
            return false;
        return DailyTaskManager.IsSameLocalDay(DateTime.FromFileTimeUtc(stored), SystemClock.UtcNow);
    }
}
