namespace Vantoria.Puzzle.View;

/// <summary>
/// The water launcher: a hit animation per hit points left (index 3 is the launch, after which the
/// model sets it back to 3), then the idle and its lasting effect of the new hit points a moment later.
/// </summary>
public class GamePuzzleNodeLauncher : GamePuzzleHPIdleNode
{
    public const string POP_NAME = "FX_Bubble";

    /// <summary>The lasting effect of each hit points, at index hit points - 1.</summary>
    public string[] idleEffect = Array.Empty<string>();

    public SceneObject? _eff;

    private bool _listening;

    protected override void Start()
    {
        base.Start();
        if (VantoEventManager.Instance is { } events)
        {
            events.AddListener<BoardMovingEvent>(OnBoardMoving);
            _listening = true;
        }
    }

    protected override void OnDestroy()
    {
        if (_listening)
            VantoEventManager.Instance?.RemoveListener<BoardMovingEvent>(OnBoardMoving);
        ReleaseIdleEffect();
        base.OnDestroy();
    }

    /// <summary>A pooled launcher starts with no idle shown and no lasting effect.</summary>
    public override void Reset()
    {
        MLastHp = -1;
        ReleaseIdleEffect();
        base.Reset();
    }

    public override void SetPositionZ()
    {
        if (ShowObj is not null)
            ShowObj.Transform.LocalPosition = ShowObj.Transform.LocalPosition with { X = 0f, Z = DepthInBoard };
    }

    protected override void OnIdleShown(int index)
    {
        ReleaseIdleEffect();
        if (At(idleEffect, index) is { } name)
            _eff = GamePuzzleEffect.Instance.PlayEffect(name, Transform.Position, -1f);
    }

    public override void OnHPDown()
    {
        var h = HitPoints;
        if (h >= 0 && At(PopAniName, h) is { } hit)
        {
            ObstacleViewHelper.Track(SkeletonAni, hit, false);
            PostEvent(WwiseAudioManager.EventType.LauncherPop);
            GamePuzzleEffect.Instance.PlayEffect(POP_NAME, Transform.Position, EffectLife);
        }
        base.OnHPDown();
    }

    public override void DoPop(PuzzlePoppingMethod method, Action? finishCallBack)
    {
        if (SkeletonAni is not null)
            SkeletonAni.SortingOrder = 101;
        OnHPDown();
        base.DoPop(method, finishCallBack);
        ReleaseIdleEffect();
    }

    public override void Unload()
    {
        ReleaseIdleEffect();
        base.Unload();
    }

    private void OnBoardMoving(BoardMovingEvent e) => ReleaseIdleEffect();

    private void ReleaseIdleEffect()
    {
        if (_eff is null)
            return;
        ReleaseEffect(_eff);
        _eff = null;
    }

    protected override void Update() => ObstacleViewHelper.FollowBoardAlpha(SkeletonAni);
}
