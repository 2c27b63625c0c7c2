using System.Numerics;

namespace Vantoria.Puzzle.Play;

/// <summary>
/// Board input: a tap on a normal block pops its colour group, a tap on an item fires it with its
/// best neighbouring item, and a tap while a power is chosen uses the power on the tapped cell. A
/// tap that pops spends a move and may show the step gift. Taps wait for a running level with moves
/// left, an idle board and an idle scene, and keep to the cells a tutorial allows. The power
/// buttons choose, cancel and end power mode through the event bus.
/// </summary>
public sealed partial class PuzzleSwitchNodeManager : QV_BhostBehaviourEx, IPointerDownHandler
{
    public const string InvalidSound = "Cube_Invalid";

    private bool _isWorking = true;
    private EPowerType _powerType = EPowerType.None;
    private PuzzleBlockInstance? _srcBlock;
    private bool _isSelectBoxOutOfSreen = true;
    private float _selectBoxTime;

    public bool IsWorking => _isWorking;

    /// <summary>The chosen power; <see cref="EPowerType.None"/> while none is.</summary>
    public EPowerType PowerType => _powerType;

    /// <summary>The selection box is hidden.</summary>
    public bool IsSelectBoxHidden => _isSelectBoxOutOfSreen;

    /// <summary>When the selection box times out, engine seconds; 0 while it is hidden.</summary>
    public float SelectBoxTime => _selectBoxTime;

    private static PuzzlePowerManager PowerManager => PuzzleGameMain.PuzzleScene.PuzzleItemMag;

    private BusSubscriptions? _subscriptions;

    /// <summary>The power buttons and the level's end, stop and restart, followed from start to destroy.</summary>
    private BusSubscriptions Subscriptions => _subscriptions ??= new BusSubscriptions()
        .On<LevelInspectorEventDefine.ClickPowerEvent>(ClickPower)
        .On<LevelInspectorEventDefine.ClickInvalidAreaEvent>(ClickInvalid)
        .On<GameEndEvent>(OnGameEnd)
        .On<GameStopEvent>(OnGameStop)
        .On<GameRestartEvent>(OnGameStart)
        .On<LevelInspectorEventDefine.UseExchangeGloveDoneEvent>(UseExchangeGloveDone);

    protected override void Start()
    {
        Subscriptions.Subscribe();
    }

    protected override void OnDestroy()
    {
        _isWorking = false;
        Subscriptions.Unsubscribe();
    }

    private void OnGameEnd(GameEndEvent e) => _isWorking = false;

    private void OnGameStop(GameStopEvent e) => _isWorking = false;

    private void OnGameStart(GameRestartEvent e) => _isWorking = true;

    // ---- power buttons ----

    /// <summary>
    /// A power button: with no power chosen it asks the power manager to enter power mode; with one
    /// chosen any button ends power mode (unless a glove swap is being carried out).
    /// </summary>
    private void ClickPower(LevelInspectorEventDefine.ClickPowerEvent e)
    {
        if (!PuzzleGameMain.CanPlayerClick())
            return;
        if (_powerType == EPowerType.None)
        {
            if (e.PowerType == EPowerType.None)
                return;
            var type = e.PowerType;
            if (PowerManager.TryPreparePower(PuzzleGameMain.PuzzleScene.CurrentBoard, type))
                _powerType = type;
            ResetSwitch();
            return;
        }
        if (_powerType == EPowerType.ExchangeGlove && PowerManager.exchangeGloveStatus == PuzzlePowerManager.ExchangeGloveStatus.OnChange)
            return;
        OnPowerUseDone();
    }

    private void ClickInvalid(LevelInspectorEventDefine.ClickInvalidAreaEvent e)
    {
        if (_powerType != EPowerType.None)
            OnPowerUseDone();
    }

    private void UseExchangeGloveDone(LevelInspectorEventDefine.UseExchangeGloveDoneEvent e)
    {
        PowerManager.exchangeGloveStatus = PuzzlePowerManager.ExchangeGloveStatus.Idle;
        PowerManager.DoUseExchangeGlove();
        OnPowerUseDone();
    }

    /// <summary>Ends power mode, when a power is chosen (the scene's finish, fail and board-change routines call it).</summary>
    public void ForceStopPowerUse()
    {
        if (_powerType != EPowerType.None)
            OnPowerUseDone();
    }

    /// <summary>Ends power mode: the HUD releases the button, the mask goes and the tutorials hear it.</summary>
    private void OnPowerUseDone()
    {
        var powers = PowerManager;
        if (powers.exchangeGloveStatus != PuzzlePowerManager.ExchangeGloveStatus.Idle)
            powers.HideExchangeGloveEffect(_srcBlock);
        VantoEventManager.Instance.Raise(new LevelInspectorEventDefine.UsePowerDoneEvent(_powerType));
        _powerType = EPowerType.None;
        powers.RemoveMaskEffect();
        powers.exchangeGloveStatus = PuzzlePowerManager.ExchangeGloveStatus.Idle;
        GameTutorialEvent.Send(GameTutorialUserPowerDoneEvent.Event);
    }

    /// <summary>The chosen power on a tapped cell; a cell outside play, or a tap while the player cannot act, ends power mode.</summary>
    private void UsePower(GamePuzzleBlock? view)
    {
        var cell = view?.BlockInstance;
        if (cell is null || !cell.IsActiveSceneBlock() || !PuzzleGameMain.CanPlayerClick())
        {
            OnPowerUseDone();
            return;
        }
        if (PowerManager.TryUsePuzzleItem(_powerType, cell))
            OnPowerUseDone();
    }

    // ---- selection ----

    /// <summary>Forgets the selected cell and hides the selection box.</summary>
    private void ResetSwitch()
    {
        if (PuzzleGameMain.HasInstance() && PowerManager.exchangeGloveStatus != PuzzlePowerManager.ExchangeGloveStatus.Idle)
            PowerManager.HideExchangeGloveEffect(_srcBlock);
        _selectBoxTime = 0f;
        _srcBlock = null;
        HideSelectBox();
    }

    /// <summary>Hides the selection box and zeroes its timer (the last bonus calls it).</summary>
    public void HideSelectBox()
    {
        _isSelectBoxOutOfSreen = true;
        _selectBoxTime = 0f;
    }

    public void ResetSelectBox() => HideSelectBox();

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
        {
            ResetSwitch();
            return;
        }
        var node = cell.StayingNode;
        if (node is not null && !TutorialBlackBoard.IsBlockCanClick(cell))
            return;
        if (TutorialManager.IsTutorialRunning() && (!cell.IsActiveSceneBlock() || !PuzzleGameMain.CanPlayerClick()))
            return;
        if (_powerType != EPowerType.None)
        {
            var glove = _powerType == EPowerType.ExchangeGlove;
            UsePower(view);
            if (!glove)
                return;
        }
        if (!PuzzleGameMain.CanPlayerClick())
        {
            ResetSwitch();
            return;
        }
        if (!PuzzleGameMain.GameStatistics.AllBlocksIdle || scene.FSM?.IsInState(PuzzleSceneFSM.StateUniqueId.Idle) != true
            || node is null || !node.CanAllPopableSwitch() || !cell.CanAllStatuesSwitch())
            return;
        var (group, merge) = BuildGroup(node, cell);
        if (group is not null && group.CanPop())
        {
            PostClickSteps(scene, cell);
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
    internal static (PuzzlePopGroup? Group, bool Merge) BuildGroup(PuzzleNodeInstance tapped, PuzzleBlockInstance cell)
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

    /// <summary>The tap counts as the player's turn and spends a move, which may be the step gift's.</summary>
    private static void PostClickSteps(PuzzleSceneInstance scene, PuzzleBlockInstance cell)
    {
        scene.PlayerClicked = PuzzleSceneInstance.PlayerClickType.Puzzle;
        PuzzleGameMain.Instance.AddMoveStep(1);
        TryShowStepGift(cell);
    }

    /// <summary>On the spent move that reaches the HUD's gift count the character recommends and the gift shows at the cell.</summary>
    private static void TryShowStepGift(PuzzleBlockInstance? cell)
    {
        if (!PuzzleGameMain.Instance.CheckMoveStep(PuzzleHUD.PackageStep))
            return;
        var bus = VantoEventManager.Instance;
        bus.Raise(new PuzzleHUD.OnCharAnimEvent { AnimName = PuzzleHUD.RECOMMEND, Loop = false });
        if (cell?.SceneBlock is { } view)
            bus.Raise(new PuzzleHUD.OnLastStepMoveGiftShow { PuzzleNodePosition = view.Transform.Position });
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
