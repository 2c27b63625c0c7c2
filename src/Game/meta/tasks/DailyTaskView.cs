using System.Collections;
using System.Globalization;

namespace Orvix.Tavrel.DailyTask;

/// <summary>
/// The daily-task panel ("QV_DailyTaskView"): a row per task position, the day's points on a bar with
/// its chests, and the time left until local midnight. A claim locks the panel while the row's mark,
/// the point's flight and the bar's run play.
/// </summary>
public class DailyTaskView : QV_UIMoveAnimationView
{
    public const string ViewName = "QV_DailyTaskView";
    public const string TipViewName = "TQ_TipView";
    public const string RefreshedMessage = "Daily Tasks are refreshed. Please Check!";
    public const float CountdownStepSeconds = 0.1f;
    public const float CompleteSeconds = 0.3f;
    public const float FlightSeconds = 0.4f;
    public const float AfterBarSeconds = 0.5f;

    public DailyTaskProgressBar? progressBar;
    public RectTransform? taskViewContent;
    public Text? countdownTxt;
    public DailyTaskItem? taskItemTemplate;
    public SceneObject? uiLock;

    public readonly List<DailyTaskItem> taskItems = new();
    public Action? jumpAction;
    public Routine? claimBonusCoroutine;

    /// <summary>The count-down text of a time left: hours, minutes and seconds, two digits each.</summary>
    public static string CountdownText(TimeSpan left)
    {
        if (left < TimeSpan.Zero)
            left = TimeSpan.Zero;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (int)left.TotalHours, left.Minutes, left.Seconds);
    }

    /// <summary>The order rows take: a goal reached and waiting first, then the open ones, the claimed last, each group by position.</summary>
    public static int Rank(UserDailyTaskInfo info) => info.IsCompleted ? 2 : info.IsGoalAchieved ? 0 : 1;

    public void InitView()
    {
        InitProgressBar();
        InitTasks();
        RefreshCountdown();
    }

    public override void PostClose()
    {
        jumpAction?.Invoke();
        base.PostClose();
    }

    public void OnTaskJumpButtonClicked(DailyTaskItem item, UserDailyTaskInfo? info)
    {
        switch (info?.Data?.JumpType)
        {
            case ETaskJumpType.Level:
                jumpAction = () => VantoEventManager.Instance.Raise(new StartLevelViewShowEvent());
                Close();
                break;
            case ETaskJumpType.Store:
                jumpAction = () => VantoEventManager.Instance.Raise(new ShowDiamondEvent(false));
                Close();
                break;
        }
    }

    /// <summary>No advert is ever ready here: the advert button only shows the "No AD loaded!" tip.</summary>
    public void OnTaskAdButtonClicked(DailyTaskItem item, UserDailyTaskInfo? info) => LevelPopupHelp.ShowNoAdvertTip();

    /// <summary>A rewarded video paid out: every row shows the manager's record again. Nothing listens with it, as no advert is offered here.</summary>
    public void OnRewardedVideoSuccess(GRewardedVideoSuccessEvent e)
    {
        foreach (var item in taskItems)
            item.RefreshView(null);
    }

    public void OnTaskClaimButtonClicked(DailyTaskItem item, UserDailyTaskInfo? info)
    {
        if (info?.Data is not { } row)
            return;
        DailyTaskManager.Instance?.SetTaskCompleted(row.Position);
        if (IsAlive(uiLock))
            uiLock.SetActive(true);
        claimBonusCoroutine = StartRoutine(ClaimBonus(item, row));
    }

    protected override void Awake()
    {
        base.Awake();
        VantoEventManager.Instance.AddListener<DailyTaskRefreshedEvent>(OnDailyTaskRefreshed);
    }

    protected override void Start() => StartRoutine(Countdown());

    protected override void OnDestroy()
    {
        base.OnDestroy();
        VantoEventManager.Instance.RemoveListener<DailyTaskRefreshedEvent>(OnDailyTaskRefreshed);
    }

    private void InitProgressBar() => progressBar?.InitView(DailyTaskManager.Instance?.GetTaskPointInfo() ?? new UserDailyTaskPointInfo());

    private void InitTasks()
    {
        if (taskItemTemplate is null || DailyTaskManager.Instance is not { } manager)
            return;
        for (int position = 1; position <= DailyTaskDataManager.PositionCount; position++)
        {
            var item = Instantiate(taskItemTemplate, taskViewContent, false);
            item.SceneObject.SetActive(true);
            item.position = position;
            item.InitView(manager.GetTaskInfo(position));
            item.JumpAction = OnTaskJumpButtonClicked;
            item.AdAction = OnTaskAdButtonClicked;
            item.ClaimAction = OnTaskClaimButtonClicked;
            taskItems.Add(item);
        }
        // Computed once: a row claimed later stays where it is.
        var ordered = taskItems.OrderBy(i => Rank(i.taskInfo!)).ToList();
        for (int place = 0; place < ordered.Count; place++)
            ordered[place].Transform.SetSiblingIndex(place);
    }

    private void RefreshCountdown()
    {
        if (countdownTxt is not null)
            countdownTxt.Value = CountdownText(DailyTaskManager.LeftTimeToday);
    }

    private IEnumerator Countdown()
    {
        while (true)
        {
            RefreshCountdown();
            yield return new WaitForSeconds(CountdownStepSeconds);
        }
    }

    private IEnumerator ClaimBonus(DailyTaskItem item, DailyTaskData row)
    {
        item.PlayCompleteAnimation();
        yield return new WaitForSeconds(CompleteSeconds);
        FlyPoint(item);
        yield return new WaitForSeconds(FlightSeconds);
        var info = DailyTaskManager.Instance?.GetTaskPointInfo() ?? new UserDailyTaskPointInfo();
        bool done = false;
        if (progressBar is not null)
            progressBar.ShowPointAddAction(info.Point - row.Point, info.Point, () => done = true);
        else
            done = true;
        while (!done)
            yield return null;
        yield return new WaitForSeconds(AfterBarSeconds);
        progressBar?.RefreshView(null);
        if (IsAlive(uiLock))
            uiLock.SetActive(false);
        claimBonusCoroutine = null;
    }

    /// <summary>A copy of the bar's point icon flies from the row's point icon to the bar's.</summary>
    private void FlyPoint(DailyTaskItem item)
    {
        if (progressBar?.GetPointIcon() is not { } target || !IsAlive(target))
            return;
        var flying = Instantiate(target, Transform, false);
        flying.Transform.Position = item.GetPointIconPosition();
        flying.Transform.TweenMove(target.Transform.Position, FlightSeconds).OnComplete(() =>
        {
            if (IsAlive(flying))
                Destroy(flying);
        });
    }

    private void OnDailyTaskRefreshed(DailyTaskRefreshedEvent e)
    {
        StopAllRoutines();
        progressBar?.StopAllRoutines();
        claimBonusCoroutine = null;
        var tip = QV_UIManager.Instance?.LoadPanel<QV_UITipView>(TipViewName);
        tip?.InitView(RefreshedMessage, Close);
        tip?.Show();
    }
}
