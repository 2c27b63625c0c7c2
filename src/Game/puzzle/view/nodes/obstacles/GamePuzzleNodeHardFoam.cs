namespace Vantoria.Puzzle.View;

/// <summary>Hard foam: foam with a skeleton that gives a short start when foam grows out of it.</summary>
public class GamePuzzleNodeHardFoam : GamePuzzleNodeFoam
{
    public const string HitAnimation = "hit";
    public const string IdleAnimation = "idle";

    public SkeletonAnimation? _skeletonAni;

    public override void Reset()
    {
        base.Reset();
        ObstacleViewHelper.FollowBoardAlpha(_skeletonAni);
    }

    /// <summary>"hit" once, then back to the looping "idle".</summary>
    public virtual void PlaySpreadAnim()
    {
        if (_skeletonAni is not { } skeleton)
            return;
        ObstacleViewHelper.Name(skeleton, HitAnimation, false);
        KestroLogicTimer.Instance.StartTimer(skeleton.CurrentDuration, () =>
        {
            if (EngineObject.IsAlive(skeleton))
                ObstacleViewHelper.Name(skeleton, IdleAnimation, true);
        });
    }

    protected override void Update() => ObstacleViewHelper.FollowBoardAlpha(_skeletonAni);
}
