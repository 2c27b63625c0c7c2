namespace Vantoria.Puzzle.View;

/// <summary>
/// A hit-point obstacle drawn by a skeleton whose idle for new hit points shows a moment after the
/// hit (the launcher and the nut): idle and tap animations at index hit points - 1.
/// </summary>
public abstract class GamePuzzleHPIdleNode : GamePuzzleHPNode
{
    /// <summary>Carries the skeleton; its depth follows the cell.</summary>
    public SceneObject? ShowObj;

    public string[] IdleAniName = Array.Empty<string>();
    public string[] PopAniName = Array.Empty<string>();
    public string[] ClickAniName = Array.Empty<string>();
    public SkeletonAnimation? SkeletonAni;

    /// <summary>Seconds from a hit to the idle of the hit points left.</summary>
    public float PopAnimationTimer = 0.666f;

    /// <summary>The hit points whose idle was last shown; -1 before any.</summary>
    public int MLastHp = -1;

    public bool _pauseIdle;

    public override void Reset()
    {
        base.Reset();
        IsRuvokNode = true;
        if (SkeletonAni is { } skeleton)
        {
            skeleton.Alpha = 0f;
            ObstacleViewHelper.Name(skeleton, At(IdleAniName, HitPoints - 1), !_pauseIdle);
            skeleton.SortingOrder = 1;
        }
        PuzzleShadowHelper.ResetPuzzleLayer(SceneObject);
    }

    // The delayed idle's callback, made with the view rather than at every hit.
    private readonly Callback _showIdle;

    protected GamePuzzleHPIdleNode()
    {
        _showIdle = ShowIdle;
    }

    /// <summary>The idle of the hit points left, <see cref="PopAnimationTimer"/> of engine time later, once per change of hit points.</summary>
    public override void SetHPScene() => ObstacleViewHelper.AfterRealTime(this, PopAnimationTimer, _showIdle);

    private void ShowIdle()
    {
        if (NodeInstance is null || HitPoints == MLastHp)
            return;
        ObstacleViewHelper.Track(SkeletonAni, At(IdleAniName, HitPoints - 1), !_pauseIdle);
        OnIdleShown(HitPoints - 1);
        MLastHp = HitPoints;
    }

    /// <summary>Called as the delayed idle of index <paramref name="index"/> shows.</summary>
    protected virtual void OnIdleShown(int index)
    {
    }

    /// <summary>A tap or the wind plays the tap animation of the hit points left once.</summary>
    public override void DoInfluenceAni(InfluenceParam influPara)
    {
        if (influPara.InfluType is InfluenceType.Click or InfluenceType.Wind)
            ObstacleViewHelper.Track(SkeletonAni, At(ClickAniName, HitPoints - 1), false);
    }

    public override void PauseNodeIdleEffect(bool bWithScale) => _pauseIdle = true;

    public override void PlayNodeIdleEffect(bool bWithScale)
    {
        _pauseIdle = false;
        ObstacleViewHelper.Track(SkeletonAni, At(IdleAniName, HitPoints - 1), true);
    }

    protected float DepthInBoard => NodeInstance?.StayingBlock is { } cell ? cell.ParentBoard.Width * cell.ParentBoard.Height - cell.Index : 0f;
}
