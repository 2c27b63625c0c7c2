using System.Collections;

namespace Vantoria.Puzzle.Board;

/// <summary>
/// A fixed obstacle that charges with every hit and, charged, puts water drops on several nodes at once;
/// it never breaks. Without enough nodes to reach it stays charged and tries again once the board settles.
/// </summary>
public sealed class PuzzleNodeLauncher : LauncherNode
{
    /// <summary>The charge a launcher starts over with after each launch.</summary>
    public const int ChargeAfterLaunch = 3;

    private static readonly PopableElementType[] s_excluded = { PopableElementType.FoodBag };

    // The nodes a launch throws its drops on, found and used within one hit (no search runs inside another's throw).
    private static readonly List<PuzzleNodeInstance> s_targets = new(8);

    private readonly int _launchCount;
    private readonly BoardIdleRetry _retry;

    public PuzzleNodeLauncher(NodeKey key, PuzzleBlockInstance? cell) : base(key, cell)
    {
        _launchCount = PuzzleGameMain.Instance.Level?.Data?.LaunchWaterDropCount ?? 3;
        _retry = new BoardIdleRetry(nameof(PuzzleNodeLauncher), () => this);
    }

    public int LaunchCount => _launchCount;

    public bool IsWaiting => _retry.IsWaiting;

    /// <summary>Made at the level's start: the self pop of the launcher's retries (it is never destroyed, and its hurt keeps no method).</summary>
    public void PrepareRetry() => _retry.Prepare();

    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool force)
    {
        if (!TakesHit(popMethod, force))
            return new PopedResult(PopResult.NotPop, false);
        _retry.Stop();
        Charge(popMethod);
        if (HitPoint < 1 && ParentBoard is { } board)
        {
            var targets = s_targets;
            board.FindNewNodePuzzleStateTargets(PopableElementType.WaterDrop, _launchCount, SceneNode, s_excluded, targets);
            if (targets.Count == _launchCount)
            {
                HitPoint = ChargeAfterLaunch;
                board.GenerateNodePuzzleState(PopableElementType.WaterDrop, _launchCount, SceneNode, s_excluded, targets, 0f, 0f);
                WwiseAudioManager.Instance?.PostEvent(WwiseAudioManager.EventType.LaunchWaterDrop);
                PopScene(popMethod);
            }
            else
            {
                _retry.Start(crWaitForAllIdle());
            }
            targets.Clear();
        }
        return new PopedResult(PopResult.NotDestroy, false);
    }

    /// <summary>Waits for a frame in which the whole board is idle, then sets the launcher off again.</summary>
    public IEnumerator crWaitForAllIdle() => _retry.WaitThenRetry();
}
