namespace Vantoria.Puzzle.Board;

/// <summary>The node is shown for the first time; it rests once its view's appearance has run.</summary>
public sealed class PuzzleNodeStateInit(PuzzleNodeInstance owner) : PuzzleNodeState(owner)
{
    private bool mInited;
    private bool mfirstPass = true;

    public override PuzzleNodeFSM.StateUniqueId Id => PuzzleNodeFSM.StateUniqueId.Init;

    public override void Reason(IFSMHost? host)
    {
        if (mfirstPass)
        {
            mfirstPass = false;
            if (View is { } view)
                view.DoInit(() => mInited = true);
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
