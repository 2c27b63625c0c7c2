namespace Vantoria.Puzzle.View;

/// <summary>
/// The hit stages the popcorn box and bar share: the idle of the hit points left (index hit points - 1,
/// looping), the hit of the hit points after the hit (once, back to the idle when it has played), and
/// the final pop (index 0), after which the node view's pop goes on.
/// </summary>
public abstract class GamePuzzleNodePCornStages : GamePuzzleNode
{
    protected int HitPoints => NodeInstance?.HitPoint ?? 0;

    /// <summary>The drawing shown now.</summary>
    protected abstract SkeletonAnimation? Drawing { get; }

    protected abstract string[] IdleNames { get; }

    protected abstract string[] PopNames { get; }

    /// <summary>Places the view at the mean position of the parts' views.</summary>
    public virtual void AdjustGameNodePosition(IReadOnlyList<PuzzleNodeInstance> parts) => ObstacleViewHelper.PlaceAtMean(this, parts);

    protected void UpdateImage(bool bIdle)
    {
        if (NodeInstance is null)
            return;
        string? name;
        if (bIdle)
        {
            if (HitPoints < 1)
                return;
            name = ObstacleViewHelper.At(IdleNames, HitPoints - 1);
            OnIdleStage(HitPoints);
        }
        else
        {
            name = ObstacleViewHelper.At(PopNames, HitPoints);
            OnHitStage(HitPoints);
        }
        ObstacleViewHelper.Name(Drawing, name, bIdle);
        if (!bIdle)
            KestroLogicTimer.Instance.StartTimer(Drawing?.CurrentDuration ?? 0f, () => UpdateImage(true));
    }

    protected virtual void OnIdleStage(int hitPoints)
    {
    }

    protected virtual void OnHitStage(int hitPoints)
    {
    }

    /// <summary>The final pop animation, then the node view's pop once it has played.</summary>
    protected void PlayFinalPop(PuzzlePoppingMethod method, Action? finishCallBack)
    {
        ObstacleViewHelper.Name(Drawing, ObstacleViewHelper.At(PopNames, 0), false);
        ObstacleViewHelper.AfterRealTime(this, Drawing?.CurrentDuration ?? 0f, () => base.DoPop(method, finishCallBack));
    }

    protected void SetSorting(int order)
    {
        if (Drawing is not null)
            Drawing.SortingOrder = order;
    }
}
