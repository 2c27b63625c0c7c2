using System.Numerics;

namespace Vantoria.Puzzle.Play;

/// <summary>
/// Board input: a tap on a normal block pops its colour group, a tap on an item fires it with its
/// best neighbouring item, and a tap that pops spends a move. Taps wait for a running level with
/// moves left, an idle board and an idle scene, and keep to the cells a tutorial allows. Powers
/// (choosing, using and ending them) and the step gift are not built yet: no power is ever chosen.
/// </summary>
public sealed class PuzzleSwitchNodeManager : QV_BhostBehaviourEx, IPointerDownHandler
{
    public const string InvalidSound = "Cube_Invalid";

    private bool _isWorking = true;

    public bool IsWorking => _isWorking;

    protected override void Start()
    {
        var bus = VantoEventManager.Instance;
        bus.AddListener<GameEndEvent>(OnGameEnd);
        bus.AddListener<GameStopEvent>(OnGameStop);
        bus.AddListener<GameRestartEvent>(OnGameStart);
    }

    protected override void OnDestroy()
    {
        _isWorking = false;
        var bus = VantoEventManager.Instance;
        bus.RemoveListener<GameEndEvent>(OnGameEnd);
        bus.RemoveListener<GameStopEvent>(OnGameStop);
        bus.RemoveListener<GameRestartEvent>(OnGameStart);
    }

    private void OnGameEnd(GameEndEvent e) => _isWorking = false;

    private void OnGameStop(GameStopEvent e) => _isWorking = false;

    private void OnGameStart(GameRestartEvent e) => _isWorking = true;

    /// <summary>Ends the use of a power, when one is in use (none can be yet).</summary>
    public void ForceStopPowerUse()
    {
    }

    public void OnPointerDown(PointerEventData eventData) => Tap(eventData.Position);

    /// <summary>The tap at a screen point, in the order the rules are checked; a refused tap spends nothing.</summary>
    public void Tap(Vector2 screenPoint)
    {
        if (!_isWorking || !PuzzleGameMain.HasInstance())
            return;
        var scene = PuzzleGameMain.PuzzleScene;
        scene.ResetIndicates();
        var view = PuzzleSwitchHelper.TransformPointToGameBlock(screenPoint, out _);
        var cell = view?.BlockInstance;
        if (cell is null)
            return;
        var node = cell.StayingNode;
        if (node is not null && !TutorialBlackBoard.IsBlockCanClick(cell))
            return;
        if (TutorialManager.IsTutorialRunning() && (!cell.IsActiveSceneBlock() || !PuzzleGameMain.CanPlayerClick()))
            return;
        if (!PuzzleGameMain.CanPlayerClick())
            return;
        if (!PuzzleGameMain.GameStatistics.AllBlocksIdle || scene.FSM?.IsInState(PuzzleSceneFSM.StateUniqueId.Idle) != true
            || node is null || !node.CanAllPopableSwitch() || !cell.CanAllStatuesSwitch())
            return;
        var (group, merge) = BuildGroup(node, cell);
        if (group is not null && group.CanPop())
        {
            PostClickSteps(scene);
            group.Pop();
            if (merge)
                PuzzleGameMain.GameStatistics.GamePuzzleInfo.TotalItemMergeGroupCount++;
            return;
        }
        QV_GameSoundManager.Instance?.PlaySFX(InvalidSound);
        if (node.IsNormalNode() && node.SceneNode is { } nodeView)
            Shake(nodeView.Transform);
    }

    /// <summary>The group a tap on the node makes, and whether it merges two items.</summary>
    private static (PuzzlePopGroup? Group, bool Merge) BuildGroup(PuzzleNodeInstance tapped, PuzzleBlockInstance cell)
    {
        if (tapped.IsNormalNode())
            return (new PuzzlePopGroupClickPebbix(tapped, cell), false);
        if (!tapped.IsItemNode())
            return (null, false);
        var neighbourCell = PuzzlePopGroupChanger.Instance.FindHighestItemNeighbor(cell, false);
        if (neighbourCell?.StayingNode is not { } neighbour)
            return (new PuzzlePopGroupClickPebbix(tapped, cell), false);
        bool tappedGun = tapped.Type == NodeType.SuperGun, neighbourGun = neighbour.Type == NodeType.SuperGun;
        bool tappedBall = tapped.Type == NodeType.All, neighbourBall = neighbour.Type == NodeType.All;
        PuzzlePopGroup group;
        var happy = true;
        if (tappedGun != neighbourGun && (tappedBall || neighbourBall))
        {
            var (ball, gun) = tappedBall ? (tapped, neighbour) : (neighbour, tapped);
            group = new PuzzlePopGroupAllChanger(ball, null, ball.StayingBlock);
            (gun as PuzzleItemNodeSuperGun)?.TriggerSuperItem(NodeType.All, cell);
        }
        else if (tappedGun || neighbourGun || (tappedBall && neighbourBall))
        {
            group = new PuzzlePopGroupItemMerge(neighbour, tapped);
        }
        else if (tappedBall)
        {
            group = new PuzzlePopGroupAllChanger(tapped, neighbourCell, neighbourCell);
        }
        else if (neighbourBall)
        {
            group = new PuzzlePopGroupAllChanger(neighbour, cell, neighbourCell);
        }
        else
        {
            group = new PuzzlePopGroupItemMerge(neighbour, tapped);
            happy = false;
        }
        if (happy)
            VantoEventManager.Instance.Raise(new PuzzleHUD.OnCharAnimEvent { AnimName = PuzzleHUD.BIG_ITEM, Loop = false });
        return (group, true);
    }

    /// <summary>The tap counts as the player's turn and spends a move.</summary>
    private static void PostClickSteps(PuzzleSceneInstance scene)
    {
        scene.PlayerClicked = PuzzleSceneInstance.PlayerClickType.Puzzle;
        PuzzleGameMain.Instance.AddMoveStep(1);
    }

    /// <summary>A block that cannot pop shakes its head.</summary>
    private static void Shake(Transform view)
    {
        Tweens.Sequence()
            .Append(view.TweenLocalRotate(new Vector3(0, 0, -5), 0.1f))
            .Append(view.TweenLocalRotate(new Vector3(0, 0, 5), 0.2f))
            .Append(view.TweenLocalRotate(Vector3.Zero, 0.1f))
            .SetTarget(view);
    }
}
