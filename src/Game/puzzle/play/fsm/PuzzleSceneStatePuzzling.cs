namespace Vantoria.Puzzle.Play;

/// <summary>Follows a move until the board has been quiet for two frames in a row with no super-gun shot pending.</summary>
public sealed class PuzzleSceneStatePuzzling : PuzzleSceneState
{
    public const int IDLE_COUNT = 2;

    private int mIdleTurnCounter;
    private bool _isTriggerByPlayer;

    // The click listener, made with the state: it is added at every move and taken off at every move's end.
    private readonly VantoEventManager.EventDelegate<GameClickPebbixEvent> _onClick;

    public PuzzleSceneStatePuzzling(PuzzleSceneInstance owner)
        : base(owner)
    {
        _onClick = OnClickPebbixEvent;
    }

    public override PuzzleSceneFSM.StateUniqueId Id => PuzzleSceneFSM.StateUniqueId.Puzzling;

    public override void DoBeforeEntering(IFSMHost? host)
    {
        VantoEventManager.Instance.AddListener(_onClick);
        mIdleTurnCounter = 0;
        _isTriggerByPlayer = mOwner.PlayerClicked == PuzzleSceneInstance.PlayerClickType.Puzzle;
        mOwner.PlayerClicked = PuzzleSceneInstance.PlayerClickType.None;
    }

    public override void DoBeforeLeaving(IFSMHost? host) =>
        VantoEventManager.Instance.RemoveListener(_onClick);

    /// <summary>A double click or swap popped something: the turn ends at once.</summary>
    public void OnClickPebbixEvent(GameClickPebbixEvent e) => TransitionTo(PuzzleSceneFSM.StateUniqueId.EndTurn);

    public override void Reason(IFSMHost? host)
    {
        if (mOwner.PlayerClicked == PuzzleSceneInstance.PlayerClickType.Puzzle)
            return;
        var gunPending = mOwner.CurrentBoard?.SGManager.HavePendingGun() ?? false;
        mIdleTurnCounter = AllBlocksIdle && !gunPending ? mIdleTurnCounter + 1 : 0;
        if (mIdleTurnCounter >= IDLE_COUNT)
            TransitionTo(_isTriggerByPlayer ? PuzzleSceneFSM.StateUniqueId.EndTurn : PuzzleSceneFSM.StateUniqueId.Idle);
    }
}
