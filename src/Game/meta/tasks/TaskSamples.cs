namespace Vantoria.Meta;

/// <summary>
/// "--popup" samples of the daily-task and level-gift popups. The panel's sample writes a day into the
/// player's save (tasks drawn, one reached, one half done, one claimed), and the gift claim's sample may
/// write the gift's level as cleared and pays when claimed, so look at them with a scratch data folder.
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

    /// <summary>
    /// The claim of the player's next gift of the chain, opened as its icon opens it, so that its button
    /// pays what it lists. A gift not reached yet is reached first: its level is written as cleared.
    /// </summary>
    private static QV_UIMoveAnimationView? OpenClaim(QV_UIManager manager)
    {
        var (row, canClaim) = LevelGiftManager.Instance?.GetNearestUnclaimedBonus() ?? (null, false);
        if (row is null)
        {
            Log.Warning($"[TaskSamples] no level gift is left to claim; \"{LevelGiftClaimView.ViewName}\" does not open");
            return null;
        }
        if (!canClaim)
            QV_UserStatusManager.Instance.SetStatus(QV_UserStatus.StatusType.MainLevel, row.Level);
        var view = manager.LoadPanel<LevelGiftClaimView>(LevelGiftClaimView.ViewName);
        view?.InitView(row.Level, row.RewardIDList, row.RewardCountList, row.CanDouble, null);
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
