using System.Collections;

namespace Vantoria.Puzzle.Board;

/// <summary>
/// A fixed obstacle that charges with every hit and, charged, puts water drops on several nodes at once;
/// it never breaks. Without enough nodes to reach it stays charged and tries again once the board settles.
/// </summary>
public sealed class PuzzleNodeLauncher : PuzzleNodeInstance
{
    /// <summary>The charge a launcher starts over with after each launch.</summary>
    public const int ChargeAfterLaunch = 3;

    private static readonly PopableElementType[] s_excluded = { PopableElementType.FoodBag };

    private readonly int _launchCount;
    private Routine? _waitingCoroutine;

    public PuzzleNodeLauncher(NodeKey key, PuzzleBlockInstance? cell) : base(key, cell)
    {
        Value = NodeValue.None;
        _launchCount = PuzzleGameMain.Instance.Level?.Data?.LaunchWaterDropCount ?? 3;
    }

    public int LaunchCount => _launchCount;

    public bool IsWaiting => _waitingCoroutine is { IsDone: false };

    public override bool CanSwitch() => false;

    public override bool CanChangeKey() => false;

    public override bool CanMatch() => false;

    // The charge shows through the hurt animation; a launcher never plays its pop.
    public override void PopScene(PuzzlePoppingMethod popMethod) => SceneNode?.DoHurt(popMethod);

    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool force)
    {
        if (!CanPop(popMethod, false) && !force)
            return new PopedResult(PopResult.NotPop, false);
        _waitingCoroutine?.Stop();
        _waitingCoroutine = null;
        if (HitPoint > 0)
        {
            StayingBlock?.LastPopInfo.RecordPopInfo(popMethod, this);
            DoDamage(popMethod.Damage);
            if (HitPoint > 0)
                PopScene(popMethod);
        }
        if (HitPoint < 1 && ParentBoard is { } board)
        {
            var targets = board.FindNewNodePuzzleStateTargets(PopableElementType.WaterDrop, _launchCount, SceneNode, s_excluded);
            if (targets.Count == _launchCount)
            {
                HitPoint = ChargeAfterLaunch;
                board.GenerateNodePuzzleState(PopableElementType.WaterDrop, _launchCount, SceneNode, s_excluded, targets, 0f, 0f);
                PopScene(popMethod);
            }
            else
            {
                _waitingCoroutine = BoardIdleWait.Start(crWaitForAllIdle(), nameof(PuzzleNodeLauncher));
            }
        }
        return new PopedResult(PopResult.NotDestroy, false);
    }

    /// <summary>Waits for a frame in which the whole board is idle, then sets the launcher off again.</summary>
    public IEnumerator crWaitForAllIdle()
    {
        yield return BoardIdleWait.UntilIdle();
        // Forgotten before the retry, which may start a new wait of its own.
        _waitingCoroutine = null;
        if (StayingBlock is not null)
            PuzzlePopGroupSelf.CreateAndPop(this, false, null, 0f);
    }
}
