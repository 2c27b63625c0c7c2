namespace Vantoria.Puzzle.Board;

/// <summary>The node is shown for the first time; it rests once its view's appearance has run.</summary>
public sealed class PuzzleNodeStateInit : PuzzleNodeState
{
    private bool mInited;
    private bool mfirstPass = true;

    // What the view calls once its appearance has run, made with the state (a stocked machine's at the level's start):
    // every node a refill makes passes through here once.
    private readonly Action _markInited;

    public PuzzleNodeStateInit(PuzzleNodeInstance owner)
        : base(owner)
    {
        _markInited = MarkInited;
    }

    private void MarkInited() => mInited = true;

    public override PuzzleNodeFSM.StateUniqueId Id => PuzzleNodeFSM.StateUniqueId.Init;

    public override void Reason(IFSMHost? host)
    {
        if (mfirstPass)
        {
            mfirstPass = false;
            if (View is { } view)
                view.DoInit(_markInited);
            else
                mInited = true;
        }
        if (mInited)
            TransitionTo(PuzzleNodeFSM.StateUniqueId.Idle);
    }

    public override void Act(IFSMHost? host)
    {
    }

    public override void Reset()
    {
        base.Reset();
        mInited = false;
        mfirstPass = true;
    }
}
