using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>
/// The level scene's bridge to the HUD: where the target icons, the moves counter and the power
/// buttons are (flights and highlights aim at them), the full-screen mask that swallows input while
/// a power's animation runs, the power-button and empty-area presses turned into events, and the
/// flight of the plus-moves picture to the moves counter. The HUD fills the lists when it is built.
/// </summary>
public class LevelInspectorManager : RuntimeSingleton<LevelInspectorManager>, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The moves counter's clip played when moves are added.</summary>
    public const string AddMoveClip = "AddMoveScale2";

    /// <summary>One transform per level target icon, in target order.</summary>
    public List<Transform> LevelTargetsPos = new();

    /// <summary>The moves counter.</summary>
    public Transform? StepLeftText;

    public Transform? LastBonusCoinEndPos;

    /// <summary>The home anchor of each power button, by power type.</summary>
    public List<Transform> ItemButtonAnchors = new();

    /// <summary>The power buttons, by power type.</summary>
    public List<Transform> ItemButtonList = new();

    /// <summary>Nothing reads it.</summary>
    public Transform? leftBar;

    /// <summary>The parent of a highlighted power button, above the power mask.</summary>
    public Transform? HighlightNode;

    /// <summary>The full-screen mask; active while input is blocked.</summary>
    public SceneObject? clickMask;

    /// <summary>The plus-moves picture; it rests at scale 0.</summary>
    public Image? ImgPlusStepItem;

    public Transform? FX_Move;
    public Transform? FX_MoveHit;

    // Listening while the bridge is live: from when it is enabled in the scene until it is disabled or destroyed.
    protected override void OnEnable() => VantoEventManager.Instance.AddListener<LevelInspectorEventDefine.UsePowerDoneEvent>(DoPowerUseDone);

    protected override void OnDisable() => VantoEventManager.Instance.RemoveListener<LevelInspectorEventDefine.UsePowerDoneEvent>(DoPowerUseDone);

    /// <summary>A power's use has ended; nothing follows here.</summary>
    public void DoPowerUseDone(LevelInspectorEventDefine.UsePowerDoneEvent e)
    {
    }

    /// <summary>A power button was pressed: the power (or <see cref="EPowerType.None"/>) goes to the board input.</summary>
    public void OnPowerClick(int type) =>
        VantoEventManager.Instance.Raise(new LevelInspectorEventDefine.ClickPowerEvent(Enum.IsDefined(typeof(EPowerType), type) ? (EPowerType)type : EPowerType.None));

    /// <summary>A press on the empty HUD area cancels a chosen power, unless the mask is up.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        if (clickMask is { } mask && mask && mask.ActiveInHierarchy)
            return;
        VantoEventManager.Instance.Raise(new LevelInspectorEventDefine.ClickInvalidAreaEvent());
    }

    public void OnPointerUp(PointerEventData eventData)
    {
    }

    /// <summary>Shows or hides the mask; the last caller wins.</summary>
    public void UpdateClickMask(bool on) => clickMask?.SetActive(on);

    /// <summary>The plus-moves picture bounces in, waits, then shrinks away onto the moves counter; <paramref name="onFinish"/> runs when it lands.</summary>
    public Sequence? PlayPlusStepEffect(Action? onFinish)
    {
        if (ImgPlusStepItem is not { } picture || StepLeftText is null)
        {
            onFinish?.Invoke();
            return null;
        }
        var t = picture.Transform;
        var home = t.Position;
        var sequence = Tweens.Sequence();
        ScalePopEnterShow(sequence);
        sequence.AppendInterval(0.6f);
        var flyAt = sequence.Duration;
        sequence.Insert(flyAt, t.TweenScale(Vector3.Zero, 0.8f));
        sequence.Insert(flyAt, t.TweenMove(StepLeftText.Position, 0.8f).SetEase(TimeConfiguration.Instance?.DailyRewardCollectCurve));
        sequence.InsertCallback(flyAt, () => FX_Move?.SceneObject.SetActive(true));
        sequence.InsertCallback(flyAt + 0.8f, () =>
        {
            FX_MoveHit?.SceneObject.SetActive(true);
            t.Position = home;
            onFinish?.Invoke();
            KestroTimer.Instance?.StartTimer(1f, () =>
            {
                FX_Move?.SceneObject.SetActive(false);
                FX_MoveHit?.SceneObject.SetActive(false);
            });
        });
        return sequence;
    }

    /// <summary>The entry bounce of the plus-moves picture, 0.6 s in all.</summary>
    public void ScalePopEnterShow(Sequence sequence)
    {
        if (ImgPlusStepItem is not { } picture)
            return;
        var t = picture.Transform;
        sequence.Append(t.TweenScale(new Vector3(1.024f), 0.32f))
            .Append(t.TweenScale(new Vector3(0.99f), 0.08f))
            .Append(t.TweenScale(new Vector3(0.97f), 0.06f))
            .Append(t.TweenScale(Vector3.One, 0.14f));
    }
}
