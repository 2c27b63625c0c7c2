namespace Vantoria.Puzzle.View;

/// <summary>
/// A hit-point obstacle drawn by a skeleton: an idle animation per hit points, a hit animation and a
/// tap animation, all at index hit points - 1; it fades in with the board.
/// </summary>
public class GamePuzzleNodeHPRuvok : GamePuzzleHPNode
{
    /// <summary>Holds the skeleton.</summary>
    public SceneObject? ShowObj;

    public string[] IdleAniName = Array.Empty<string>();
    public string[] PopAniName = Array.Empty<string>();
    public string[] ClickAniName = Array.Empty<string>();

    public SkeletonAnimation? _skeletonAni;

    /// <summary>The hit points whose idle animation plays; kept through pooling, so the same hit points keep the animation.</summary>
    public int mLastHP = -1;

    public override void Reset()
    {
        ResetAsNode();
        SetHPScene();
        FollowBoardAlpha();
    }

    /// <summary>Loops the idle animation of the hit points left, unless they are the ones already shown.</summary>
    public override void SetHPScene()
    {
        var h = HitPoints;
        if (h == mLastHP)
            return;
        if (_skeletonAni is not null && At(IdleAniName, h - 1) is { } idle)
            _skeletonAni.State.SetAnimation(0, idle, true);
        mLastHP = h;
    }

    public override void OnHPDown()
    {
        SetHPScene();
        GamePuzzleEffect.Instance.PlayHPDownEffcet(this, GetPoppingEffName(), EffectLife);
        if (_skeletonAni is not null && At(PopAniName, HitPoints - 1) is { } hit)
            _skeletonAni.State.SetAnimation(0, hit, false);
    }

    /// <summary>A tap or the wind plays the tap animation once; no sound and no sway.</summary>
    public override void DoInfluenceAni(InfluenceParam influPara)
    {
        if (influPara.InfluType is not (InfluenceType.Click or InfluenceType.Wind))
            return;
        if (_skeletonAni is not null && At(ClickAniName, HitPoints - 1) is { } click)
            _skeletonAni.State.SetAnimation(0, click, false);
    }

    /// <summary>Cells later in index order get a smaller z.</summary>
    public override void SetPositionZ()
    {
        if (ShowObj is null || NodeInstance?.StayingBlock is not { } cell)
            return;
        var board = cell.ParentBoard;
        var p = ShowObj.Transform.LocalPosition;
        ShowObj.Transform.LocalPosition = p with { Z = board.Width * board.Height - cell.Index };
    }

    protected override void Update() => FollowBoardAlpha();

    private void FollowBoardAlpha()
    {
        if (_skeletonAni is not null && GameMain.GamePuzzleScene?.PanCanvsGroup is { } group)
            _skeletonAni.Alpha = group.Alpha;
    }
}
