namespace Vantoria.Meta;

/// <summary>
/// "--popup" samples of the daily-task and level-gift popups. The panel's sample writes a day into the
/// player's save (tasks drawn, one reached, one half done, one claimed), so look at it with a scratch data folder.
/// </summary>
public static class TaskSamples
{
    public static void Register()
    {
        PopupSamples.Openers[DailyTaskView.ViewName] = OpenDailyTasks;
        PopupSamples.Openers[DailyTaskNotificationController.NotificationViewName] = OpenBanner;
        PopupSamples.Openers[LevelGiftClaimView.ViewName] = OpenClaim;
        PopupSamples.Openers[LevelGiftDisplayView.ViewName] = OpenPreview;
    }

    /// <summary>Opens the feature and writes a sample day: position 1 reached, 2 half done, 3 claimed.</summary>
    public static void WriteSampleDay()
    {
        var status = QV_UserStatusManager.Instance;
        int level = Math.Max(DailyTaskDataManager.DailyTaskOpenLevel, DailyTaskDataManager.DailyTaskDisplayLevel);
        if (status.GetClearedLevel() < level)
            status.SetStatus(QV_UserStatus.StatusType.MainLevel, level);
        if (DailyTaskManager.Instance is not { } tasks)
            return;
        tasks.RefreshDailyTasks(true);
        for (int position = 1; position <= DailyTaskDataManager.PositionCount; position++)
        {
            if (tasks.GetTaskInfo(position).Data is not { } row)
                continue;
            long progress = (position % 3) switch { 1 => row.Amount, 2 => row.Amount / 2, _ => -row.Amount };
            status.SetStatus(DailyTaskManager.statusTypesForTaskProgress[position - 1], progress);
            if (progress < 0)
                status.AddStatus(DailyTaskManager.statusTypeForPoint, row.Point);
        }
    }

    private static QV_UIMoveAnimationView? OpenDailyTasks(QV_UIManager manager)
    {
        WriteSampleDay();
        var view = manager.LoadPanel<DailyTaskView>(DailyTaskView.ViewName);
        view?.InitView();
        view?.Show();
        return view;
    }

    private static QV_UIMoveAnimationView? OpenBanner(QV_UIManager manager)
    {
        var row = DailyTaskDataManager.Instance.ValueDic.Values.OfType<DailyTaskData>().FirstOrDefault();
        var view = manager.LoadPanel<DailyTaskNotificationView>(DailyTaskNotificationController.NotificationViewName);
        view?.InitView(new UserDailyTaskInfo(row?.Amount ?? 0, row));
        view?.Show();
        return view;
    }

    /// <summary>Five items: three cells on the first line, two on the second.</summary>
    private static QV_UIMoveAnimationView? OpenClaim(QV_UIManager manager)
    {
        var view = manager.LoadPanel<LevelGiftClaimView>(LevelGiftClaimView.ViewName);
        view?.InitView(10, [1, 4, 401, 6, 1001], [500, 3, 2, 30, 90], false, null);
        view?.Show();
        return view;
    }

    /// <summary>Three items on one line.</summary>
    private static QV_UIMoveAnimationView? OpenPreview(QV_UIManager manager)
    {
        var view = manager.LoadPanel<LevelGiftDisplayView>(LevelGiftDisplayView.ViewName);
        view?.InitView(30, [1, 402, 1001], [150, 1, 90]);
        view?.Show();
        return view;
    }
}
