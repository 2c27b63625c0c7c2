using System.Numerics;

namespace Vantoria.Meta;

/// <summary>
/// The rush ladder ("TQ_LevelRushView"): one reward entry per rush level, the indicator at the focused
/// entry, the progress bar and the time left in the rush period. After a win with a rush change it
/// scrolls from the old rush level to the new one; its play and close buttons run the opener's actions
/// once it has closed.
/// </summary>
public class QV_UILevelRushView : QV_UIMoveAnimationView
{
    /// <summary>Seconds before the scroll to the new rush level starts.</summary>
    public const float ScrollDelay = 0.35f;

    /// <summary>Seconds of the scroll, the fill and the highlight's growth.</summary>
    public const float ScrollSeconds = 0.4f;

    public const string ScrollSound = "LevelRushGirl";

    public Transform? transRoot;
    public LevelRushReward?[] rewardItems = [];
    public RectTransform? indicator;
    public RectTransform? indicatorHighlight;
    public Vector2 indicatorHighlightMinSize;
    public Vector2 indicatorHighlightMaxSize;
    public Image? progressBar;
    public SceneObject? buttonNode;
    public Text? countDownTxt;
    public int currentFocusIndex = -1;
    public int targetFocusIndex = -1;
    public Action? onCloseAction;
    public Action? onPlayAction;
    public bool isToPlay;
    public Vector3 originIndicatorPos = Vector3.Zero;

    public QV_UILevelRushView()
    {
        MaskMax = 0.8f;
        UseDefaultEnterTween = true;
        UseDefaultCloseTween = true;
    }

    /// <summary>Shows the ladder from <paramref name="prevRushLevel"/> (−1: none, start at the current one) and scrolls up to <paramref name="currentRushLevel"/>.</summary>
    public void Setup(int currentRushLevel, int prevRushLevel, Action? playAction, Action? closeAction)
    {
        FocusTo(currentFocusIndex, true);
        int p = (prevRushLevel < 0 ? currentRushLevel : prevRushLevel) - 1;
        currentFocusIndex = p;
        targetFocusIndex = currentRushLevel - 1;
        onPlayAction = playAction;
        onCloseAction = closeAction;
        FocusTo(p, true);
        if (p == targetFocusIndex)
            return;
        isToPlay = false;
        LevelPopupHelp.SetShown(buttonNode, false);
        int target = targetFocusIndex;
        KestroTimer.Instance?.StartTimer(this, ScrollDelay, () => ScrollTo(target, () => LevelPopupHelp.SetShown(buttonNode, true)), false);
    }

    /// <summary>Puts the indicator at an entry at once (below 0: at its origin, nothing focused).</summary>
    public void FocusTo(int index, bool force)
    {
        if (index == currentFocusIndex && !force)
            return;
        currentFocusIndex = index;
        foreach (var item in rewardItems)
            if (EngineObject.IsAlive(item))
                item.UnHighlight();
        var o = Origin();
        var entry = Entry(index);
        if (entry is null)
        {
            SetIndicator(o);
            SetFill(0);
            SetIndicatorImage(true);
            LevelPopupHelp.SetShown(indicatorHighlight, false);
            return;
        }
        SetIndicator(new Vector3(o.X, entry.GetFocusPos().Y, o.Z));
        entry.Highlight();
        SetFill(entry.progress);
        SetIdle();
    }

    /// <summary>Moves the indicator up to an entry, filling the bar; the entry then bounces and <paramref name="onComplete"/> runs.</summary>
    public void ScrollTo(int index, Action? onComplete)
    {
        if (index == currentFocusIndex)
            return;
        int old = currentFocusIndex;
        currentFocusIndex = index;
        var entry = Entry(index);
        if (index >= 0 && entry is not null)
        {
            if (old < 0)
            {
                if (index == 0)
                    GrowHighlight();
            }
            else
            {
                Entry(old)?.UnHighlight();
                ShowHighlight(indicatorHighlightMaxSize);
            }
            if (EngineObject.IsAlive(progressBar))
            {
                var bar = progressBar;
                Tweens.Float(bar.FillAmount, entry.progress, ScrollSeconds, v => { if (EngineObject.IsAlive(bar)) bar.FillAmount = v; }).SetTarget(bar);
            }
            if (EngineObject.IsAlive(indicator))
            {
                indicator.Transform.TweenMoveY(entry.GetFocusPos().Y, ScrollSeconds).SetTarget(indicator.Transform).OnComplete(() =>
                {
                    entry.ShowTitleAnimation();
                    entry.ShowRewardAnimation();
                    SetIdle();
                    entry.Highlight();
                    onComplete?.Invoke();
                });
            }
            else
            {
                onComplete?.Invoke();
            }
        }
        QV_GameSoundManager.Instance?.PlaySFX(ScrollSound);
    }

    /// <summary>The time left in the rush period, shown whether or not a period runs.</summary>
    public void UpdateLeftTime(long leftTime, bool inRound) => LevelPopupHelp.SetText(countDownTxt, LevelRushText.LeftTime(leftTime));

    public void ResetLevel() => FocusTo(currentFocusIndex, true);

    /// <summary>The play button: the popup closes and then runs the play action.</summary>
    public void OnPlayButtonClicked()
    {
        isToPlay = true;
        Close();
    }

    public override void PostClose()
    {
        base.PostClose();
        var action = isToPlay ? onPlayAction : onCloseAction;
        action?.Invoke();
    }

    protected override void Awake()
    {
        base.Awake();
        if (EngineObject.IsAlive(transRoot) && EngineObject.IsAlive(indicator))
            originIndicatorPos = transRoot.InverseTransformPoint(indicator.Transform.Position);
        for (int i = 0; i < rewardItems.Length; i++)
        {
            var row = QV_GameLevelRushManager.Instance.GetDataById(i + 1);
            if (row is not null && EngineObject.IsAlive(rewardItems[i]))
                rewardItems[i]!.InitInfo(i + 1, row.IconIndex, LevelRushText.FirstCount(row));
        }
    }

    protected override BusSubscriptions Listen(BusSubscriptions on) => on.On<OnLeftTimeTickEvent>(OnTick);

    private void OnTick(OnLeftTimeTickEvent e) => UpdateLeftTime(e.LeftTime, e.InRound);

    private LevelRushReward? Entry(int index) =>
        index >= 0 && index < rewardItems.Length && EngineObject.IsAlive(rewardItems[index]) ? rewardItems[index] : null;

    private Vector3 Origin() => EngineObject.IsAlive(transRoot) ? transRoot.TransformPoint(originIndicatorPos) : originIndicatorPos;

    private void SetIndicator(Vector3 world)
    {
        if (EngineObject.IsAlive(indicator))
            indicator.Transform.Position = world;
    }

    private void SetFill(float fill)
    {
        if (EngineObject.IsAlive(progressBar))
            progressBar.FillAmount = fill;
    }

    private void SetIndicatorImage(bool on)
    {
        if (EngineObject.IsAlive(indicator) && indicator.SceneObject.GetComponent<Image>() is { } image)
            image.Enabled = on;
    }

    // Idle: neither the indicator's own picture nor its highlight; the focused entry shows its own.
    private void SetIdle()
    {
        SetIndicatorImage(false);
        LevelPopupHelp.SetShown(indicatorHighlight, false);
    }

    private void ShowHighlight(Vector2 size)
    {
        SetIndicatorImage(false);
        if (!EngineObject.IsAlive(indicatorHighlight))
            return;
        indicatorHighlight.SizeDelta = size;
        indicatorHighlight.SceneObject.SetActive(true);
    }

    private void GrowHighlight()
    {
        ShowHighlight(indicatorHighlightMinSize);
        if (!EngineObject.IsAlive(indicatorHighlight))
            return;
        var rect = indicatorHighlight;
        Tweens.To(() => rect.SizeDelta, v => { if (EngineObject.IsAlive(rect)) rect.SizeDelta = v; }, indicatorHighlightMaxSize, ScrollSeconds).SetTarget(rect);
    }
}
