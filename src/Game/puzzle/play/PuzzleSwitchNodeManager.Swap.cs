using System.Numerics;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Play;

// The swap of two cells (a selected source, then a neighbour; with the exchange glove also a diagonal
// one), the double click and the drag. The taps of this game pop groups and never select a source, so
// only code reaches these.
public sealed partial class PuzzleSwitchNodeManager
{
    /// <summary>What a swap request came to.</summary>
    public enum SwitchResult
    {
        INVALID_TARGET = 0,
        NOT_SWITCH_NEIGHBOUR = 1,
        SWITCH = 2,
        INVALID = 3,
    }

    public const string DoubleClickEffect = SuperGunManager.TargetEffectName;

    /// <summary>Seconds of real time before a glove swap's view starts.</summary>
    public const float GloveSwitchDelay = 0.5f;

    private readonly SimplePool<GameSwitchPairNodes> _gameSwitchPairNodes = new(6);

    // Where the pointer went down, read by the drag (the pointer-down handler never sets it).
    private Vector2 _pointDownPosition = Vector2.Zero;

    /// <summary>Where a drag is measured from.</summary>
    public Vector2 PointDownPosition
    {
        get => _pointDownPosition;
        set => _pointDownPosition = value;
    }

    /// <summary>The selected source cell; none while nothing is selected.</summary>
    public PuzzleBlockInstance? SrcBlock => _srcBlock;

    private static bool GloveInUse => PuzzleGameMain.HasInstance() && PowerManager.exchangeGloveStatus == PuzzlePowerManager.ExchangeGloveStatus.InUse;

    /// <summary>The selection box times out (without the glove), or goes when its source does or leaves the idle state.</summary>
    protected override void Update()
    {
        if (!_isWorking || _isSelectBoxOutOfSreen)
            return;
        if ((!GloveInUse && Time.TimeSinceStart > _selectBoxTime) || _srcBlock?.StayingNode is not { } node
            || !node.IsInState((int)PuzzleNodeFSM.StateUniqueId.Idle))
            ResetSwitch();
    }

    /// <summary>Selects the source cell and starts the selection box's timer.</summary>
    public void SetSrcBlock(PuzzleBlockInstance cell)
    {
        if (GloveInUse)
            PowerManager.ShowExchangeGloveEffect(_srcBlock, cell);
        _srcBlock = cell;
        _isSelectBoxOutOfSreen = false;
        var tuning = SwitchConfiguration.Instance;
        _selectBoxTime = Time.TimeSinceStart + (cell.StayingNode?.IsItemNode() == true ? tuning.SelectBoxDurationForItem : tuning.SelectBoxDuration);
    }

    /// <summary>A cell may be the source when its node can move, its layers allow switching and it is in play.</summary>
    public static bool CanSetAsSrcBlock(PuzzleBlockInstance? cell) =>
        cell is not null && cell.StayingNode is { } node && node.CanMove() && cell.CanAllPopableSwitch() && cell.IsActiveSceneBlock();

    /// <summary>Selects the cell when it may be the source; otherwise, when asked, it is touched as a refused tap.</summary>
    public void HandleSetSrcBlock(PuzzleBlockInstance cell, bool playFailAnim)
    {
        if (CanSetAsSrcBlock(cell))
            SetSrcBlock(cell);
        else if (playFailAnim)
            cell.StayingNode?.Influence(new InfluenceParam { InfluType = InfluenceType.Click, InfluSourceBlock = cell });
    }

    /// <summary>Asks to swap the selected source with a destination cell and starts the swap when it may.</summary>
    public SwitchResult SwitchDstBlockWithSrc(PuzzleBlockInstance destination)
    {
        if (_srcBlock is not { } source || destination.StayingNode is { } target && !target.CanMove()
            || !destination.CanAllPopableSwitch() || !destination.IsActiveSceneBlock())
            return SwitchResult.INVALID_TARGET;
        var glove = GloveInUse;
        int dx = destination.Coord.x - source.Coord.x, dy = destination.Coord.y - source.Coord.y;
        var neighbours = Math.Abs(dx) + Math.Abs(dy) == 1 || (glove && Math.Abs(dx) == 1 && Math.Abs(dy) == 1);
        if (!SwitchConfiguration.Instance.FreeSwitch && !neighbours)
            return SwitchResult.NOT_SWITCH_NEIGHBOUR;
        if (!glove && !source.CanMoveInDir(destination, PuzzleSwitchHelper.ConvertPointToDir(dx, dy)))
            return SwitchResult.INVALID_TARGET;
        if (source.StayingNode is { } a && !a.CanLock() || destination.StayingNode is { } b && !b.CanLock())
            return SwitchResult.INVALID;
        GamePuzzleEffect.Instance.PlaySwapEffect(source.SceneBlock, destination.SceneBlock);
        if (glove)
        {
            WwiseAudioManager.Instance?.PostEvent(WwiseAudioManager.EventType.ExchangeHand);
            if (source.StayingNode?.SceneNode is { } sourceView)
                GamePuzzleEffect.Instance.PlayUsingExchangeGloveEffect(sourceView, 1f);
            PowerManager.exchangeGloveStatus = PuzzlePowerManager.ExchangeGloveStatus.OnChange;
        }
        var pair = _gameSwitchPairNodes.Get();
        LockForSwitch(source);
        LockForSwitch(destination);
        pair.InitPairNodes(source, destination, glove);
        if (glove && KestroTimer.Instance is { } timers)
            timers.StartTimer(GloveSwitchDelay, pair.DoSwitch);
        else
            pair.DoSwitch();
        return SwitchResult.SWITCH;
    }

    // A node still moving from an earlier swap is put back in its cell first; then node and cell are locked.
    private static void LockForSwitch(PuzzleBlockInstance cell)
    {
        if (cell.StayingNode is not { } node)
        {
            cell.Lock(true);
            return;
        }
        if (node.SceneNode is { } view && GameMain.GamePuzzleScene?.AniSeqManager.KillSeqInSwitch(view.SceneObject) > 0)
        {
            view.Transform.Position = cell.SceneBlock?.Transform.Position ?? view.Transform.Position;
            view.Transform.LocalScale = Vector3.One;
            view.Transform.LocalRotation = Quaternion.Identity;
        }
        node.Lock();
        cell.Lock(true);
    }

    /// <summary>A swap request with its answer: the bounce for a refused target, a new source for a far cell when asked, else the selection ends.</summary>
    public SwitchResult HandleSwitchDstBlock(PuzzleBlockInstance destination, bool setAsSrcIfFail)
    {
        var result = SwitchDstBlockWithSrc(destination);
        switch (result)
        {
            case SwitchResult.INVALID_TARGET:
                PlayCannotSwitch(destination);
                break;
            case SwitchResult.NOT_SWITCH_NEIGHBOUR when setAsSrcIfFail:
                HandleSetSrcBlock(destination, false);
                return result;
        }
        ResetSwitch();
        return result;
    }

    // The source's node bounces toward the destination, and the wall's layer views with it when the node cannot pass.
    private void PlayCannotSwitch(PuzzleBlockInstance destination)
    {
        if (_srcBlock is not { } source || source.StayingNode?.SceneNode is not { } view)
            return;
        var dir = PuzzleSwitchHelper.ConvertPointToDir(destination.Coord.x - source.Coord.x, destination.Coord.y - source.Coord.y);
        var toward = (destination.SceneBlock?.Transform.Position ?? view.Transform.Position) - view.Transform.Position;
        var home = view.Transform.LocalPosition;
        Tweens.Sequence()
            .Append(view.Transform.TweenLocalMove(home + toward * 0.15f, 0.08f))
            .Append(view.Transform.TweenLocalMove(home, 0.12f))
            .SetTarget(view.Transform);
        if (!source.CanMoveInDir(destination, dir))
        {
            var wall = dir is PuzzleDir.Down or PuzzleDir.Left ? source : destination;
            if (wall.SceneBlock?.Transform is { } layers)
            {
                var at = layers.LocalPosition;
                Tweens.Sequence()
                    .Append(layers.TweenLocalMove(at + toward * 0.05f, 0.08f))
                    .Append(layers.TweenLocalMove(at, 0.12f))
                    .SetTarget(layers);
            }
        }
        WwiseAudioManager.Instance?.PostEvent(WwiseAudioManager.EventType.ElementToWall);
    }

    /// <summary>A second tap on the selected source.</summary>
    public void HandleDoubleClickBlock(PuzzleBlockInstance cell)
    {
        if (ReferenceEquals(cell, _srcBlock))
            DoubleClickSrcBlock(cell);
    }

    /// <summary>
    /// A node that pops on a double click pops as a tap (one move); a plain block that does not becomes
    /// a colour ball in its place.
    /// </summary>
    public void DoubleClickSrcBlock(PuzzleBlockInstance cell)
    {
        if (cell.StayingNode is not { } node)
            return;
        if (node.CanDoubleClickPop())
        {
            if (GloveInUse)
                return;
            VantoEventManager.Instance.Raise(new GameClickPebbixEvent { switchFrom = cell.Index, switchTo = cell.Index });
            var scene = PuzzleGameMain.PuzzleScene;
            scene.PlayerClicked = PuzzleSceneInstance.PlayerClickType.Puzzle;
            PuzzleGameMain.Instance.AddMoveStep(1);
            new PuzzlePopGroupClickPebbix(node, cell).Pop();
        }
        else if (node.Type == NodeType.Normal)
        {
            var key = new NodeKey(NodeTypeUtils.GetNodeChangeType(NodeType.All, true), node.Value) { Force = true, GeneratingEff = DoubleClickEffect };
            cell.ExecuteKey(key, false);
        }
        ResetSwitch();
    }

    /// <summary>The source's neighbour in the drag's direction once the drag from the pointer-down point passes the tuning's distance; none before.</summary>
    public PuzzleBlockInstance? GetDragToBlock(Vector2 position)
    {
        if (_srcBlock is not { } source)
            return null;
        var tuning = SwitchConfiguration.Instance;
        var drag = position - _pointDownPosition;
        if (MathF.Abs(drag.X) > tuning.DragXMinDistance && MathF.Abs(drag.X) >= MathF.Abs(drag.Y))
            return source.ParentBoard.GetBlock(source.Coord.x + MathF.Sign(drag.X), source.Coord.y);
        if (MathF.Abs(drag.Y) > tuning.DragYMinDistance)
            return source.ParentBoard.GetBlock(source.Coord.x, source.Coord.y + MathF.Sign(drag.Y));
        return null;
    }

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }
}
