using System.Collections;
using ChangeNodeKey = Vantoria.Puzzle.Pops.PuzzleBoostManager.ChangeNodeKey;

namespace Vantoria.Puzzle.View;

/// <summary>
/// Every grant of extra moves reaches the running level here: five come at once, fewer after a short
/// wait of puzzle time; then the moves counter bounces, the purchase sound plays and the board input
/// hears that play resumes.
/// </summary>
public static class MoreMovePanelHelper
{
    public const string MOVE_EFFECT_1 = "FX_Five_Move_Glow01";
    public const string MOVE_EFFECT_2 = "FX_Five_Move_Glow02";
    public const int ADD_MOVE_STEP = 5;
    public const int MoveMoveReUseItemId = 5;

    // The bonus items' actions; nothing calls them yet.
    private static readonly Dictionary<int, Action> sItemIdToFuncDic = new()
    {
        [10001] = AddHammer,
        [10002] = () => AddChangeNodeKeys(new NodeKey(NodeType.Cross, NodeValue.None)),
        [10003] = () => AddChangeNodeKeys(new NodeKey(PebbixRandom.Range(0, 2) == 0 ? NodeType.H1 : NodeType.V1, NodeValue.None)),
        [10004] = () => AddChangeNodeKeys(new NodeKey(NodeType.Area3, NodeValue.None)),
        [10005] = () => AddChangeNodeKeys(new NodeKey(NodeType.All, NodeValue.None)),
    };

    private static readonly List<ChangeNodeKey> _itemKeys = new();

    static MoreMovePanelHelper()
    {
        World.ResetHooks += () => _itemKeys.Clear();
    }

    /// <summary>The node keys the bonus items have asked for.</summary>
    public static IReadOnlyList<ChangeNodeKey> ItemKeys => _itemKeys;

    /// <summary>The bonus item ids that have an action.</summary>
    public static IReadOnlyCollection<int> BonusItemIds => sItemIdToFuncDic.Keys;

    /// <summary>Grants the moves on the puzzle clock; five or more are granted before this returns.</summary>
    public static void AddMoveSteps(int move, Callback? overAction) => PebbixCoroutine.Instance.StartCoroutine(AddMove(move, overAction));

    /// <summary>The moves taken in the out-of-moves popup: granted, play goes on, and the purchase is counted.</summary>
    public static void AddMoveAndPlayOn(int move, int bonusId)
    {
        AddMoveSteps(move, null);
        AddMoveEndSetPuzzleContinuePlayOn();
        UserDataInMatchManager.RecordDataWhileAddMove();
        PuzzleGameMain.GameStatistics.AddBuyPlusFiveCount();
    }

    /// <summary>The moves of a watched advert: play goes on once they are granted.</summary>
    public static void WatchADAddMoveAndPlayOn(int move) => AddMoveSteps(move, AddMoveEndSetPuzzleContinuePlayOn);

    /// <summary>Play goes on: the controller runs again and the scene's state machine returns to Idle.</summary>
    public static void AddMoveEndSetPuzzleContinuePlayOn()
    {
        PuzzleGameMain.Instance.TransitionTo(GameState.Running);
        var fsm = PuzzleGameMain.PuzzleScene.FSM;
        if (fsm is not null && !fsm.IsInState(PuzzleSceneFSM.StateUniqueId.Idle))
            fsm.TransitionTo(PuzzleSceneFSM.StateUniqueId.Idle);
    }

    public static void AddChangeNodeKeys(NodeKey key) => _itemKeys.Add(new ChangeNodeKey(key, -1));

    /// <summary>Runs a bonus item's action; an id without one is logged and ignored.</summary>
    public static void UseBonusItem(int bonusId)
    {
        if (sItemIdToFuncDic.TryGetValue(bonusId, out var action))
            action();
        else
            Log.Warning($"[MoreMovePanelHelper] no bonus item {bonusId}");
    }

    public static void NotBuyAndLeaveGame()
    {
    }

    public static void UseItems(int bonusId, Callback? UseItemEndAction)
    {
    }

    public static void AddHammer()
    {
    }

    // Five or more moves at once (a larger grant is given whole); fewer after the final-move delay.
    private static IEnumerator AddMove(int move, Callback? overAction)
    {
        var counter = LevelInspectorManager.Instance?.StepLeftText?.GetComponent<ClipPlayer>();
        if (move < ADD_MOVE_STEP)
            yield return new PebbixWaitForSeconds(PowerConfiguration.Instance.AddFinalMoveDelay);
        PuzzleGameMain.Instance.AddMoveStep(-move);
        counter?.Play(LevelInspectorManager.AddMoveClip);
        WwiseAudioManager.Instance?.PostEvent(WwiseAudioManager.EventType.BuyMoves);
        VantoEventManager.Instance.Raise(new GameRestartEvent());
        overAction?.Invoke();
    }
}
