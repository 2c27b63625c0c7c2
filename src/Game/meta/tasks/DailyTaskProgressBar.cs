using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Orvix.Tavrel.DailyTask;

/// <summary>
/// The day's points on a bar of 100 with a chest at each bonus threshold. A claim runs the bar from
/// the old total to the new one, stopping at every threshold it crosses to open that chest and show
/// its rewards; the run goes on when the reward view is closed.
/// </summary>
public class DailyTaskProgressBar : Behaviour
{
    public enum EBonusAnimationType
    {
        Spine = 0,
        Animator = 1,
    }

    public const string OpenSound = "PackageAppear";

    /// <summary>Seconds the bar takes per point.</summary>
    public const float SecondsPerPoint = 0.04f;

    public const float AnimatorOpenSeconds = 1f;

    public Text? maxPointTxt;
    public Text? pointTxt;
    public ProgressBarEx? bar;
    public RectTransform? barTrans;
    public Transform? barLight;
    public Button?[] bonusPoints = [];
    public Animator?[] bonusAnimators = [];
    public SkeletonAnimation?[] bonusSpines = [];
    public SceneObject? pointIcon;
    public EBonusAnimationType bonusAnimationType;
    public string animatorStateNotOpened = "close";
    public string animatorStateOpened = "opened";
    public string animatorStateOpen = "open";
    public string skeletonStateNotOpened = "close";
    public string skeletonStateOpened = "opened";
    public string skeletonStateOpen = "open";
    public bool finalBonusPositionFixed;

    public UserDailyTaskPointInfo? pointInfo;

    private static int MaxPoint => DailyTaskBonusDataManager.MaxDailyTaskPoint;

    private float Width => barTrans?.SizeDelta.X ?? 0f;

    public void InitView(UserDailyTaskPointInfo info) => RefreshView(info);

    /// <summary>Stores the points record (null: the manager's current one) and redraws the bar and chests.</summary>
    public void RefreshView(UserDailyTaskPointInfo? info)
    {
        pointInfo = info ?? DailyTaskManager.Instance?.GetTaskPointInfo() ?? new UserDailyTaskPointInfo();
        RefreshProgress();
    }

    public SceneObject? GetPointIcon() => pointIcon;

    /// <summary>
    /// The stops of a run from one total to another: the thresholds passed on the way, in list order,
    /// each above the last stop and at most the end (both ends within 0 to 100).
    /// </summary>
    public static List<int> Stops(IReadOnlyList<int> thresholds, int fromPoint, int toPoint)
    {
        int a = Math.Clamp(fromPoint, 0, MaxPoint), b = Math.Clamp(toPoint, 0, MaxPoint);
        var stops = new List<int>();
        foreach (int c in thresholds)
        {
            if (a >= b)
                break;
            if (c > a && c <= b)
            {
                stops.Add(c);
                a = c;
            }
        }
        return stops;
    }

    /// <summary>Animates the bar from one total to another, opening every chest crossed, then calls <paramref name="onComplete"/>.</summary>
    public void ShowPointAddAction(int fromPoint, int toPoint, Action? onComplete)
    {
        int a = Math.Clamp(fromPoint, 0, MaxPoint), b = Math.Clamp(toPoint, 0, MaxPoint);
        if (a == b)
        {
            onComplete?.Invoke();
            return;
        }
        var stops = Stops(pointInfo?.BonusPoints ?? [], a, b);
        RunStops(stops, 0, b, onComplete);
    }

    private void RunStops(List<int> stops, int index, int end, Action? onComplete)
    {
        if (index < stops.Count)
        {
            int stop = stops[index];
            DoPointTweenAction(stop, () => StartRoutine(ClaimBonusAction(stop, () => RunStops(stops, index + 1, end, onComplete))));
            return;
        }
        if (stops.Count > 0 && stops[^1] == end)
            onComplete?.Invoke();
        else
            DoPointTweenAction(end, () => onComplete?.Invoke());
    }

    /// <summary>Runs the bar from where its fill stands to a total, 25 points a second, writing the points as it goes.</summary>
    private void DoPointTweenAction(int to, Action done)
    {
        // The fill holds points / 100 as a float: rounding reads 0.29 back as 29, where cutting would give 28.
        int current = (int)MathF.Round((bar?.FillAmount ?? 0f) * MaxPoint);
        int shown = current;
        Tweens.To(() => shown, v =>
        {
            shown = v;
            ShowPoints(v);
        }, to, Math.Max(0, to - current) * SecondsPerPoint).OnComplete(done);
    }

    private IEnumerator ClaimBonusAction(int threshold, Action done)
    {
        int index = pointInfo?.BonusPoints.IndexOf(threshold) ?? -1;
        QV_GameSoundManager.Instance?.PlaySFX(OpenSound);
        if (bonusAnimationType == EBonusAnimationType.Animator)
        {
            if (At(bonusAnimators, index) is { } animator)
                animator.Play(animatorStateOpen, 0, 0f);
            yield return new WaitForSeconds(AnimatorOpenSeconds);
        }
        else if (At(bonusSpines, index) is { } spine && spine.State.SetAnimation(0, skeletonStateOpen, false) is { } track)
        {
            bool opened = false;
            track.Complete += _ =>
            {
                opened = true;
                spine.State.SetAnimation(0, skeletonStateOpened, true);
            };
            while (!opened)
                yield return null;
        }
        var rewards = index >= 0 && pointInfo is not null && index < pointInfo.BonusDatas.Count ? RewardsOf(pointInfo.BonusDatas[index]) : new RewardList();
        VantoEventManager.Instance.Raise(new ShowRewardViewEvent(rewards, null, done));
    }

    private void RefreshProgress()
    {
        var info = pointInfo ?? new UserDailyTaskPointInfo();
        ShowPoints(info.Point);
        for (int i = 0; i < bonusPoints.Length; i++)
        {
            if (At(bonusPoints, i) is not { } chest || i >= info.BonusPoints.Count)
                continue;
            int threshold = info.BonusPoints[i];
            bool shut = info.Point < threshold;
            chest.Interactable = shut;
            var rewards = i < info.BonusDatas.Count ? RewardsOf(info.BonusDatas[i]) : new RewardList();
            chest.OnClick.RemoveAllListeners();
            chest.OnClick.AddListener(() => VantoEventManager.Instance.Raise(new ShowRewardViewEvent(rewards, "OK")));
            if (bonusAnimationType == EBonusAnimationType.Animator)
                At(bonusAnimators, i)?.Play(shut ? animatorStateNotOpened : animatorStateOpened, 0, 0f);
            else
                At(bonusSpines, i)?.State.SetAnimation(0, shut ? skeletonStateNotOpened : skeletonStateOpened, true);
        }
        LevelPopupHelp.SetText(maxPointTxt, string.Format(CultureInfo.InvariantCulture, "/{0}", MaxPoint));
        int placed = finalBonusPositionFixed ? info.BonusPoints.Count - 1 : info.BonusPoints.Count;
        for (int i = 0; i < placed && i < bonusPoints.Length; i++)
        {
            if (At(bonusPoints, i) is not { } chest)
                continue;
            var at = chest.Transform.LocalPosition;
            chest.Transform.LocalPosition = new Vector3(Lerp(info.BonusPoints[i]), at.Y, at.Z);
        }
    }

    /// <summary>Writes a total: the fill, the light at its edge and the points text, all within 0 to 100.</summary>
    private void ShowPoints(int points)
    {
        float fill = Math.Clamp(points / (float)MaxPoint, 0f, 1f);
        if (bar is not null)
            bar.FillAmount = fill;
        if (barLight is not null)
        {
            var at = barLight.LocalPosition;
            barLight.LocalPosition = new Vector3(-Width / 2 + Width * fill, at.Y, at.Z);
        }
        LevelPopupHelp.SetText(pointTxt, Math.Clamp(points, 0, MaxPoint).ToString(CultureInfo.InvariantCulture));
    }

    private float Lerp(int threshold) => -Width / 2 + Width * Math.Clamp(threshold / (float)MaxPoint, 0f, 1f);

    private static RewardList RewardsOf(DailyTaskBonusData bonus) => new(bonus.RewardIDList, bonus.RewardAmountList);

    private static T? At<T>(T?[] array, int index) where T : EngineObject =>
        index >= 0 && index < array.Length && IsAlive(array[index]) ? array[index] : null;
}
