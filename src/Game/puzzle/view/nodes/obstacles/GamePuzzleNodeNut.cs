/*
 * Plays the nut's hit and tap animations by hit points left and sets its skeleton's alpha anew on
 * each update. DoFadeIn only raises a flag; Update does the fading, and Reset clears the flag for
 * the next use. Pausing and resuming the idle also switch the size.
 */
namespace Vantoria.Puzzle.View;

/// <summary>The nut: a skeleton hit-point obstacle that fades in by frame time once the board is fully shown.</summary>
public class GamePuzzleNodeNut : GamePuzzleHPIdleNode
{
    public bool _beginNutFadeIn;

    public override void Reset()
    {
        _beginNutFadeIn = false;
        base.Reset();
    }

    public override void SetPositionZ()
    {
        if (ShowObj is not null)
            ShowObj.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, DepthInBoard);
    }

    public override void DoFadeIn(float duration) => _beginNutFadeIn = true;

    public override void OnHPDown()
    {
        base.OnHPDown();
        // Uses the hit points left after the hit: with 2 left, the name at index 1 plays once.
        ObstacleViewHelper.Track(SkeletonAni, At(PopAniName, HitPoints - 1), false);
    }

    /// <summary>The tap animation, then back to the idle once it has played.</summary>
    public override void DoInfluenceAni(InfluenceParam influPara)
    {
        base.DoInfluenceAni(influPara);
        if (influPara.InfluType is not (InfluenceType.Click or InfluenceType.Wind) || At(ClickAniName, HitPoints - 1) is not { } click)
            return;
        var length = SkeletonAni?.GetAnimationDuration(click) ?? 0f;
        ObstacleViewHelper.AfterRealTime(this, length, () =>
        {
            // The node may have been unbound during the wait. Hit points are read now rather than
            // at the tap, so a hit in between gives the idle of the new count, looping unless
            // paused.
            if (NodeInstance is not null)
                ObstacleViewHelper.Track(SkeletonAni, At(IdleAniName, HitPoints - 1), !_pauseIdle);
        });
    }

    public override void PauseNodeIdleEffect(bool bWithScale)
    {
        base.PauseNodeIdleEffect(bWithScale);
        SetWrappedSize(bWithScale);
    }

    public override void PlayNodeIdleEffect(bool bWithScale)
    {
        base.PlayNodeIdleEffect(bWithScale);
        SetIdleSize(bWithScale);
    }

    protected override void Update()
    {
        if (SkeletonAni is not { } skeleton)
            return;
        var board = ObstacleViewHelper.BoardAlpha;
        // A board still fading sets the alpha directly. After that the flagged fade climbs from
        // the alpha last shown: with a duration of 0.5, a 0.1 second frame adds 0.2. The 1e-4
        // floor prevents division by zero.
        if (board < 1f)
            skeleton.Alpha = board;
        else if (_beginNutFadeIn)
            skeleton.Alpha = Math.Min(1f, skeleton.Alpha + Time.DeltaTime / Math.Max(1e-4f, DroppingConfiguration.Instance.AlphaFadeInDuration));
        else
            skeleton.Alpha = 1f;
    }
}
