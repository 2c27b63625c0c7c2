namespace Vantoria.Puzzle.Play;

// What the actions and the first-opening condition share: the step-done event, the cell limit and
// outline, and the first-opening item grant.
public sealed partial class TutorialAction
{
    public const string HighlightPanName = "PuzzleHighLightPan";

    /// <summary>
    /// Reports the action as done: after <paramref name="waitTime"/> seconds of real time, or at once
    /// (while the caller is still being handled) for 0 or less.
    /// </summary>
    public static void BroadCastActionDone(int tutorialID, int actionID, float waitTime)
    {
        if (waitTime > 0f)
        {
            var timer = KestroTimer.Instance;
            if (timer is not null)
            {
                timer.StartTimer(waitTime, false, () => GameTutorialEvent.Send(new GameTutorialActionFinishEvent(tutorialID, actionID)));
                return;
            }
            Log.Warning($"[TutorialAction] no timer for the {waitTime} s wait of tutorial {tutorialID} action {actionID}; it ends at once");
        }
        GameTutorialEvent.Send(new GameTutorialActionFinishEvent(tutorialID, actionID));
    }

    public static void SendTutorialEvent(TutorialEventEnum type) => GameTutorialEvent.Send(new GameTutorialEvent(type));

    public static void SetLimitedBlocks(IEnumerable<int> highlightBlocks) => TutorialBlackBoard.AddLimitedBlocks(highlightBlocks);

    public static void ClearLimitedBlocks() => TutorialBlackBoard.ClearLimitedBlocks();

    /// <summary>Outlines the listed cells of the board in play with the joined highlight tiles; indices off the board are logged and skipped.</summary>
    public static void ShowNodeHighLight(IReadOnlyCollection<int> highlightBlocks)
    {
        var board = CurrentBoard();
        if (board is null)
            return;
        var listed = new HashSet<int>(highlightBlocks);
        foreach (var index in highlightBlocks)
        {
            var cell = board.GetBlock(index);
            if (cell is null)
            {
                Log.Error($"[TutorialAction] no cell {index} on the board to outline");
                continue;
            }
            SpliceUtility.Refresh(cell, HighlightPanName, c => listed.Contains(c.Index), -1);
        }
    }

    /// <summary>
    /// Takes every tutorial overlay off the screen, as each step's own hide would: the dialog, the
    /// pointers, the masks (lifted objects go back), the tap-anywhere button, the cell outline and
    /// the cell limit.
    /// </summary>
    public static void RemoveAllOverlays()
    {
        var bus = VantoEventManager.Instance;
        bus.Raise(new TutorialDialogHide(false));
        bus.Raise(new TutorialFingerHide());
        bus.Raise(new TutorialVisibleMaskHide());
        bus.Raise(new TutorialVisibleMaskHideDuplicate());
        bus.Raise(new TutorialHighLightVisibleMaskHide());
        bus.Raise(new TutorialInvisibleMaskHide());
        foreach (var button in EngineObject.FindObjectsOfType<QV_TutorialInvisibleButton>())
            TutorialOverlay.Remove(button.SceneObject);
        HideNodeHighLight();
        ClearLimitedBlocks();
    }

    public static void HideNodeHighLight()
    {
        if (CurrentBoard() is not null)
            SpliceUtility.Clear(HighlightPanName);
    }

    /// <summary>The board in play; none outside a level (asking never starts a level controller).</summary>
    private static PuzzleBoard? CurrentBoard() => PuzzleGameMain.HasInstance() ? PuzzleGameMain.PuzzleScene.CurrentBoard : null;

    /// <summary>The item each highlight target 0 to 5 stands for, and its feature row.</summary>
    private static readonly (int ItemId, OpenLevelType Feature)[] s_firstOpenItems =
    {
        (501, OpenLevelType.preBooster1),
        (502, OpenLevelType.preBooster2),
        (503, OpenLevelType.preBooster3),
        (401, OpenLevelType.battleItem1),
        (402, OpenLevelType.battleItem2),
        (403, OpenLevelType.battleItem3),
    };

    /// <summary>
    /// A feature opened for the first time: target 0 tops up all three pre-level boosters (and the
    /// open start-level popup shows them), targets 1 to 5 their own item; the screens then refresh
    /// their counts. Any other target does nothing at all.
    /// </summary>
    public static void OnFirstOpen(int targetType)
    {
        if (targetType < 0 || targetType > 5)
            return;
        if (targetType == 0)
        {
            for (var i = 0; i < 3; i++)
                AddItem(i);
            QV_UIStartLevelView.Instance?.UpdateBoosters();
        }
        else
        {
            AddItem(targetType);
        }
        VantoEventManager.Instance.Raise(new ResourceUpdateEvent());
    }

    /// <summary>Raises the player's count of the target's item to the feature's free amount; nothing when the player has as many or more.</summary>
    public static void AddItem(int targetType)
    {
        if (targetType < 0 || targetType >= s_firstOpenItems.Length)
            return;
        var (itemId, feature) = s_firstOpenItems[targetType];
        var row = QV_GameOpenLevelManager.Instance.GetOpenLevelInfo(feature);
        if (row is null)
            return;
        if (row.LevelInfo.params_int.Count == 0)
        {
            Log.Error($"[TutorialAction] the open-level row {(int)feature} gives no free amount for item {itemId}");
            return;
        }
        var amount = row.LevelInfo.params_int[0];
        var items = QV_UserItemManager.Instance;
        var owned = items.GetCount(itemId);
        if (owned < amount)
            items.AddItem(itemId, amount - owned, "Tutorial");
    }
}
