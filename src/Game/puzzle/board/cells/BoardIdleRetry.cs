using System.Collections;

namespace Vantoria.Puzzle.Board;

/// <summary>
/// The wait-and-retry a node holds when a hit could not go off yet: once the whole board has settled
/// it sets its node off by itself (a self pop, not forced), which may start a new wait. At most one
/// wait runs; the node's next hit stops it first.
/// </summary>
public sealed class BoardIdleRetry
{
    private readonly string _owner;
    private readonly Func<PuzzleNodeInstance?> _node;
    private Routine? _waitingCoroutine;

    /// <param name="owner">The class named in the log when there is no level root to wait on.</param>
    /// <param name="node">The node to set off when the board is idle (read then).</param>
    public BoardIdleRetry(string owner, Func<PuzzleNodeInstance?> node)
    {
        _owner = owner;
        _node = node;
    }

    public bool IsWaiting => _waitingCoroutine is { IsDone: false };

    // The retries' self pop, made ahead by Prepare; none builds one at each retry.
    private PuzzlePopGroupSelf? _retryGroup;

    /// <summary>
    /// Makes the retries' self pop ahead, for a node that neither leaves the board nor keeps its hits' method (a launcher):
    /// each retry takes it again once its last pop has finished, instead of building a group in a cascade's frame.
    /// </summary>
    public void Prepare()
    {
        if (_retryGroup is null && _node() is { StayingBlock: not null } node)
            _retryGroup = PuzzlePopGroupSelf.Ahead(node);
    }

    /// <summary>Starts the wait (stopping one that runs) as an engine routine of the level root.</summary>
    public void Start(IEnumerator routine)
    {
        Stop();
        _waitingCoroutine = BoardIdleWait.Start(routine, _owner);
    }

    public void Stop()
    {
        _waitingCoroutine?.Stop();
        _waitingCoroutine = null;
    }

    /// <summary>Waits for a frame in which the whole board is idle, then sets the node off if it still stands in a cell.</summary>
    public IEnumerator WaitThenRetry()
    {
        yield return BoardIdleWait.UntilIdle();
        // Forgotten before the retry, which may start a new wait of its own.
        _waitingCoroutine = null;
        if (_node() is { StayingBlock: not null } node)
            PuzzlePopGroupSelf.RetryPop(_retryGroup, node);
    }
}
