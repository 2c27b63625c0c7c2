using System.Collections;
using System.Globalization;

namespace Vantoria.Meta;

/// <summary>The goal banner: the task's icon, text and "goal/goal"; it slides in, stays 2 seconds and slides out.</summary>
public class DailyTaskNotificationView : QV_UIMoveAnimationView
{
    public const float ShowSeconds = 2f;

    public Image? taskIcon;
    public Text? desc;
    public Text? progress;

    private bool _closed;

    public void InitView(UserDailyTaskInfo info)
    {
        var row = info.Data;
        if (desc is not null)
            desc.Value = row?.Description ?? "";
        if (progress is not null)
        {
            // Shown only once the goal is reached, so the goal stands on both sides whatever the count went to.
            int goal = row?.Amount ?? 0;
            progress.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", goal, goal);
        }
        if (taskIcon is not null)
            taskIcon.Sprite = DailyTaskIcons.Load(row);
    }

    public override void PostShow()
    {
        base.PostShow();
        StartRoutine(CloseLater());
    }

    public override void PostClose()
    {
        _closed = true;
        base.PostClose();
        DailyTaskNotificationController.Instance?.CheckNext();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!_closed && DailyTaskNotificationController.IsInstanceExist)
            DailyTaskNotificationController.Instance?.OnBannerGone(this);
    }

    private IEnumerator CloseLater()
    {
        yield return new WaitForSeconds(ShowSeconds);
        Close();
    }
}
