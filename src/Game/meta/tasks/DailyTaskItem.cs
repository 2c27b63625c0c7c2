/*
 * Draws one daily task and passes its button presses on to whoever set the Action fields.
 * RefreshView stores the record in taskInfo, hides the state nodes and shows those that fit; the
 * click handlers later hand over that stored record, which is null until the first refresh. A
 * refresh with null looks the record up by position, so position has to be set before it.
 * PlayCompleteAnimation changes visuals only and leaves taskInfo as it was.
 */
using System.Globalization;
using System.Numerics;

namespace Orvix.Tavrel.DailyTask;

/// <summary>
/// One row of the daily-task panel: the task's icon, text, points and "count/goal", with its go
/// button (or advert button), its claim button, or its claimed mark. The buttons only call the panel's handlers.
/// </summary>
public class DailyTaskItem : Behaviour
{
    public const string CompleteState = "in";

    public Image? taskIcon;
    public Text? desc;
    public Text? pointCount;
    public Text? goalsAmount;
    public Text? currentProgress;
    public SceneObject? jumpToNode;
    public SceneObject? jumpNode;
    public SceneObject? adNode;
    public SceneObject? claimPointNode;
    public SceneObject? completedNode;
    public Color fullProgressColor = new(0.16f, 0.62f, 0.2f);
    public Color notFullProgressColor = new(0.29f, 0.18f, 0.38f);
    public Animator? completeAnimator;
    public SceneObject? pointIcon;

    public UserDailyTaskInfo? taskInfo;
    public Action<DailyTaskItem, UserDailyTaskInfo?>? JumpAction;
    public Action<DailyTaskItem, UserDailyTaskInfo?>? AdAction;
    public Action<DailyTaskItem, UserDailyTaskInfo?>? ClaimAction;

    /// <summary>The position the row shows (1 to 7); set by the panel when it makes the row.</summary>
    public int position;

    public void InitView(UserDailyTaskInfo info) => RefreshView(info);

    /// <summary>Shows a task; with null, the manager's current record of this row's position.</summary>
    public void RefreshView(UserDailyTaskInfo? info)
    {
        // Noted before info is replaced, because the advert entry below is reported only for a
        // record the caller handed in.
        bool passedIn = info is not null;
        info ??= DailyTaskManager.Instance?.GetTaskInfo(position) ?? new UserDailyTaskInfo(0, null);
        taskInfo = info;
        // A position of 0 or less is ignored, so the row keeps its own for later refreshes with
        // null.
        if (info.Position > 0)
            position = info.Position;
        LevelPopupHelp.SetShown(jumpToNode, false);
        LevelPopupHelp.SetShown(claimPointNode, false);
        LevelPopupHelp.SetShown(completedNode, false);
        // Stays off until PlayCompleteAnimation, so a plain refresh does not play the entrance.
        if (completeAnimator is not null)
            completeAnimator.Enabled = false;

        var row = info.Data;
        var jump = row?.JumpType ?? ETaskJumpType.None;
        Color colour;
        // Claimed is tested first: a record both claimed and at its goal must not offer the claim
        // button again.
        if (info.IsCompleted)
        {
            LevelPopupHelp.SetShown(completedNode, true);
            colour = fullProgressColor;
        }
        else if (info.IsGoalAchieved)
        {
            LevelPopupHelp.SetShown(claimPointNode, true);
            colour = fullProgressColor;
        }
        else
        {
            LevelPopupHelp.SetShown(jumpToNode, jump != ETaskJumpType.None);
            LevelPopupHelp.SetShown(jumpNode, jump != ETaskJumpType.Ad);
            LevelPopupHelp.SetShown(adNode, jump == ETaskJumpType.Ad);
            colour = notFullProgressColor;
        }
        int goal = row?.Amount ?? 0;
        // Claimed progress is negative, so its size is shown, capped at the goal: with goal 5,
        // both 8 and -8 read "5/5". Math.Max keeps the upper bound from dropping below 0, where
        // Clamp would throw.
        long count = Math.Clamp(UserDailyTaskInfo.Magnitude(info.Progress), 0, Math.Max(goal, 0));
        LevelPopupHelp.SetText(goalsAmount, string.Format(CultureInfo.InvariantCulture, "/{0}", goal));
        LevelPopupHelp.SetText(currentProgress, count.ToString(CultureInfo.InvariantCulture));
        if (currentProgress is not null)
            currentProgress.Color = colour;
        LevelPopupHelp.SetText(desc, row?.Description ?? "");
        LevelPopupHelp.SetText(pointCount, (row?.Point ?? 0).ToString(CultureInfo.InvariantCulture));
        if (taskIcon is not null)
            taskIcon.Sprite = DailyTaskIcons.Load(row);
        // adNode can still be active from an earlier refresh, as only the unfinished branch sets
        // it; jumpToNode, hidden on each refresh, rules that case out.
        if (passedIn && IsAlive(adNode) && adNode.ActiveSelf && IsAlive(jumpToNode) && jumpToNode.ActiveSelf)
            MonetizationUtility.ShowRewardedVideoEntry(EPlacement.DailyTask, MonetizationUtility.IsReadyForPlacement(EPlacement.DailyTask));
    }

    public Vector3 GetPointIconPosition() => IsAlive(pointIcon) ? pointIcon.Transform.Position : Transform.Position;

    /// <summary>Swaps the claim button for the claimed mark and plays its entrance.</summary>
    public void PlayCompleteAnimation()
    {
        LevelPopupHelp.SetShown(claimPointNode, false);
        LevelPopupHelp.SetShown(completedNode, true);
        if (completeAnimator is null)
            return;
        // RefreshView turned the animator off, so it is enabled before Play, which starts the
        // state from time 0.
        completeAnimator.Enabled = true;
        completeAnimator.Play(CompleteState, 0, 0f);
    }

    public void OnJumpButtonClicked() => JumpAction?.Invoke(this, taskInfo);

    public void OnAdButtonClicked() => AdAction?.Invoke(this, taskInfo);

    public void OnClaimButtonClicked() => ClaimAction?.Invoke(this, taskInfo);
}
