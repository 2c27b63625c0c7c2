namespace Vantoria.Puzzle.View;

/// <summary>
/// The view of a super gun: its "Use" animation (or its skeleton) while the guns of its cell are
/// hidden for a moment, then its blast at the cell; the guns themselves are <see cref="GameSuperGun"/> views.
/// </summary>
public class GamePuzzleNodeItemSuperGun : GamePuzzleNodeItem
{
    /// <summary>Seconds the picture plays before the guns of the cell show again.</summary>
    public const float PrepareTime = 0.75f;

    public static readonly int TriggerKeyIdle = Animator.StringToHash("Idle");
    public static readonly int TriggerKeyUse = Animator.StringToHash("Use");
    public static readonly int TriggerKeyFreeze = Animator.StringToHash("Freeze");

    public Animator? _cachedAnimator;
    public SceneObject? RuvokAniObj;
    public SkeletonAnimation? _ruvokAni;

    /// <summary>Set in the template; nothing reads it.</summary>
    public SceneObject? TweenAnimObj;

    public override string ItemName => "ItemSuperGun";

    protected override void Awake()
    {
        base.Awake();
        _cachedAnimator ??= SceneObject.GetComponent<Animator>();
    }

    public override void Reset()
    {
        base.Reset();
        ShowStillPicture(RuvokAniObj);
    }

    public GamePuzzleNodeItemSuperGun() => MakeMergeHoldCallback();

    public override float ShowAsMerge() => MergeHoldingAnimator(_cachedAnimator, null);

    public virtual void PlayPrepareBoom()
    {
        ImageForAni?.SceneObject.SetActive(!IsRuvokNode);
        PlaySound("WaterGunPop");
        if (IsRuvokNode)
        {
            if (ImageForAni is not null)
                ImageForAni.Enabled = false;
            RuvokAniObj?.SetActive(true);
            RestartSkeleton(_ruvokAni, "animation", false);
        }
        else
        {
            PresentationObj?.GetComponentInChildren<Animator>()?.SetTrigger(TriggerKeyUse);
        }
        var cell = ItemCell;
        var guns = cell?.ParentBoard.SGManager;
        if (cell is not null && guns is not null)
        {
            guns.SetGunHideWhenInit(cell);
            guns.HideGun(cell);
        }
        After(PrepareTime, () =>
        {
            if (IsRuvokNode)
                RuvokAniObj?.SetActive(true);
            else
                ImageForAni?.SceneObject.SetActive(false);
            if (cell is not null)
                guns?.ShowGun(cell);
        });
    }

    public override void DoSwitchAnimationStart() => PlayPrepareBoom();

    public override void DoDoubleClick(Action? finishAction)
    {
        PlayPrepareBoom();
        if (finishAction is not null)
            After(EliminateConfiguration.Instance.AreaPopEffectDelay, finishAction.Invoke);
    }

    public override void DoPop(PuzzlePoppingMethod method, Action? finishCallBack)
    {
        PlayPrepareBoom();
        base.DoPop(method, null);
        var cell = ItemCell;
        After(_startDropOutDelay, () => finishCallBack?.Invoke());
        After(EliminateConfiguration.Instance.AreaPopEffectDelay, () => ShowPopEffect(cell));
    }

    /// <summary>The super gun's blast at a cell.</summary>
    public static void ShowPopEffect(PuzzleBlockInstance? cell) => GamePuzzleEffect.Instance.PlaySuperGunAreaEffect(cell?.SceneBlock?.Transform);
}
