/*
 * Carries a swap from its first movement to the pop, the stay or the play-back. InitPairNodes
 * stores the two cells, then DoSwitch moves the node views while the model is still unchanged. The
 * finished animations report to CheckPop, which exchanges the nodes in the model and asks
 * PuzzlePopGroupFactory for groups. If nothing can pop and the swap is not free, DoSwitchNodesFail
 * reverses the exchange and DoAfterSwitchFail ends the return trip. Both trips share
 * _switchAniCount, so a trip must be over before the next one sets it.
 */
using System.Numerics;
using GloveStatus = Vantoria.Puzzle.Pops.PuzzlePowerManager.ExchangeGloveStatus;

namespace Vantoria.Puzzle.View;

/// <summary>
/// One swap of the nodes of two cells: the two views move toward or past each other, the nodes are
/// exchanged in the board model, and the swap either pops (spending a move), stays (a free swap or
/// the exchange glove) or is played back (no move spent). Pooled by the board input, six at a time.
/// </summary>
public class GameSwitchPairNodes : ISimplePoolItem
{
    public const string CheckPopLog = "CheckPop UnLock:SrcBlockCoord:{0}    DstBlockCoord:{1}  SwitchAniCount:{2}";

    private bool _isInitialized;
    private PuzzleBlockInstance? _srcBlock;
    private PuzzleBlockInstance? _dstBlock;
    /// <summary>
    /// Finish callbacks still owed: 2 for an ordinary trip, 1 for the joint effect of two colour
    /// balls. The callback that finds 1 here carries the swap on.
    /// </summary>
    private int _switchAniCount;
    private bool _isFreeSwitch;
    private bool _isUsingGlove;

    public bool isUsed { get; set; }

    public bool IsInitialized => _isInitialized;

    /// <summary>Node animations still running.</summary>
    public int SwitchAniCount => _switchAniCount;

    private static SwitchConfiguration Tuning => SwitchConfiguration.Instance;

    private static PuzzleSceneInstance? Scene => PuzzleGameMain.HasInstance() ? PuzzleGameMain.PuzzleScene : null;

    /// <summary>
    /// Without a running puzzle scene the status is null, which counts as idle.
    /// </summary>
    private static bool GloveIdle => Scene?.PuzzleItemMag.exchangeGloveStatus is null or GloveStatus.Idle;

    /// <summary>
    /// Must come before DoSwitch, which gives up without both cells. It leaves isUsed to the
    /// caller.
    /// </summary>
    public void InitPairNodes(PuzzleBlockInstance src, PuzzleBlockInstance dst, bool isUsingGlove)
    {
        _srcBlock = src;
        _dstBlock = dst;
        _isUsingGlove = isUsingGlove;
        _isInitialized = true;
        _switchAniCount = 0;
    }

    /// <summary>Starts the swap; the pop check runs when its animations end.</summary>
    public void DoSwitch()
    {
        if (_srcBlock is not { } src || _dstBlock is not { } dst)
        {
            Log.Warning("[GameSwitchPairNodes] a swap started without its cells");
            return;
        }
        var d = CellPosition(dst) - CellPosition(src);
        var e = -d;
        var a = src.StayingNode;
        var b = dst.StayingNode;
        var srcOnTop = true;
        if (a is not null && b is not null && a.IsItemNode() && b.IsItemNode() && GloveIdle)
        {
            // With e at zero the destination's view stays put and the source's view covers the
            // whole distance.
            if (IsOneGoSwitch(a, b))
            {
                e = Vector3.Zero;
            }
            else if (IsOneGoSwitch(b, a))
            {
                // The source's view still makes the trip here; only the stacking changes, with the
                // destination's node on top.
                e = Vector3.Zero;
                srcOnTop = false;
            }
            else
            {
                // Both views travel the same shortened distance. With cells 2.6 apart, a bomb and
                // a rocket move 2.0 each and pass one another, while other pairs move 1.3 each and
                // meet halfway.
                d = IsLineArea(a, b) ? d / 1.3f : d / 2f;
                e = -d;
            }
        }
        if (srcOnTop)
        {
            // The node moved to the layer last ends up on top, so the order of these calls
            // matters.
            ToUpperLayer(b);
            ToUpperLayer(a);
        }
        else
        {
            ToUpperLayer(a);
            ToUpperLayer(b);
        }
        if (a is PuzzleItemNodeAll { Type: NodeType.All } ballA && b is PuzzleItemNodeAll { Type: NodeType.All } ballB && !_isUsingGlove)
        {
            // One joint effect replaces the two view animations, so a single callback has to bring
            // the count to zero.
            _switchAniCount += 1;
            ballA.ChangeToPopingState();
            ballB.ChangeToPopingState();
            ballA.SceneNode?.PresentationObj?.SetActive(false);
            ballB.SceneNode?.PresentationObj?.SetActive(false);
            var effects = GamePuzzleEffect.Instance;
            if (src.SceneBlock is { } srcView && dst.SceneBlock is { } dstView)
            {
                effects.PlayItemALLALLSwitchAnimation(srcView, dstView, CheckPop);
                effects.PlayItemAllAllPopEffect(dstView.Transform);
            }
            else
            {
                // With a cell view missing there is no effect to wait for, so the check runs at
                // once and the swap still ends.
                CheckPop();
            }
            Scene?.PlaneEventMag.CollectItem(a.Type, a.SceneNode?.Transform, true);
            Scene?.PlaneEventMag.CollectItem(b.Type, b.SceneNode?.Transform, true);
            return;
        }
        // Set before either animation starts, because a cell without a node view calls back
        // immediately. A swap with an empty cell then goes from 2 to 1 inside the first call and
        // still waits for the other view.
        _switchAniCount = 2;
        if (a is not null && b is not null && IsBombWithPlainRocket(a, b))
            GamePuzzleEffect.Instance.PlayLineBomEffect(src, dst);
        var tuning = Tuning;
        PlaySwitchAnimation(src, d, tuning.SwitchGoAniDuration, tuning.SwitchScaleSrc, tuning.SpeedCurveSrc, CheckPop);
        PlaySwitchAnimation(dst, e, tuning.SwitchBackAniDuration, tuning.SwitchScaleDst, tuning.SpeedCurveDst, CheckPop);
    }

    /// <summary>Whether <paramref name="a"/> moves in one go onto <paramref name="b"/> when two items are swapped.</summary>
    public static bool IsOneGoSwitch(PuzzleNodeInstance a, PuzzleNodeInstance b) =>
        (a.Type == NodeType.All && b.Type != NodeType.All)
        || (a.Type == NodeType.Area3 && b.Type == NodeType.Area3)
        || a.Type == NodeType.Cross
        || (IsRocket(a) && IsRocket(b));

    /// <summary>A bomb with a rocket, either way round.</summary>
    public static bool IsLineArea(PuzzleNodeInstance a, PuzzleNodeInstance b) =>
        (a.Type == NodeType.Area3 && IsRocket(b)) || (b.Type == NodeType.Area3 && IsRocket(a));

    private static bool IsRocket(PuzzleNodeInstance node) => NodeTypeHelper.NodeTypeEqual(NodeType.HV1, node.Type);

    private static bool IsBombWithPlainRocket(PuzzleNodeInstance a, PuzzleNodeInstance b) =>
        (a.Type == NodeType.Area3 && b.Type is NodeType.H1 or NodeType.V1) || (b.Type == NodeType.Area3 && a.Type is NodeType.H1 or NodeType.V1);

    private static Vector3 CellPosition(PuzzleBlockInstance cell) => cell.SceneBlock?.Transform.Position ?? Vector3.Zero;

    private static void ToUpperLayer(PuzzleNodeInstance? node)
    {
        // Does nothing for a missing or destroyed view, or when the scene has no such layer. The
        // true argument keeps the world position, so the view does not jump when its parent
        // changes.
        if (node?.SceneNode is { } view && view && GameMain.GamePuzzleScene?.GetGridLayer(GamePuzzleBoard.NODE_UPPER_LAYER) is { } layer)
            view.Transform.SetParent(layer, true);
    }

    /// <summary>
    /// Moves the cell's node view by the offset, swelling it by the scale in x and y over the first
    /// half and back over the second, then the callback; a cell without a node calls back at once.
    /// </summary>
    public static void PlaySwitchAnimation(PuzzleBlockInstance cell, Vector3 offset, float duration, float scale, AnimationCurve? curve, Action callback)
    {
        if (cell.StayingNode?.SceneNode is not { } view || !view)
        {
            callback();
            return;
        }
        var t = view.Transform;
        var start = t.LocalScale;
        // The scale at the start is remembered so the second half returns to it. With scale 1.2, a
        // view at (1, 1, 1) swells to (1.2, 1.2, 1) and then shrinks back.
        var swollen = new Vector3(start.X * scale, start.Y * scale, start.Z);
        var sequence = Tweens.Sequence();
        sequence.Insert(0f, t.TweenBlendableMoveBy(offset, duration).SetEase(curve));
        sequence.Insert(0f, t.TweenScale(swollen, duration / 2f));
        sequence.Insert(duration / 2f, t.TweenScale(start, duration / 2f));
        sequence.OnComplete(callback);
    }

    /// <summary>Called once per finished node animation; the last one judges the swap.</summary>
    public void CheckPop()
    {
        if (_srcBlock is not { } src || _dstBlock is not { } dst)
            return;
        // Worked out afresh on each call, so a swap is free when the tuning says so or while the
        // glove is in use.
        _isFreeSwitch = Tuning.FreeSwitch || !GloveIdle;
        Log.Warning(string.Format(CheckPopLog, src.Coord, dst.Coord, _switchAniCount));
        // The test sees the value before the decrement: the first of two callbacks finds 2 and
        // leaves, the second finds 1 and goes on with the count at 0.
        if (_switchAniCount-- != 1)
            return;
        PuzzleSwitchHelper.SwitchRelation(src, dst);
        src.StayingNode?.UnLock();
        dst.StayingNode?.UnLock();
        src.Lock(false);
        dst.Lock(false);
        var exchanged = true;
        // A colour ball swapped with another item is judged with both nodes in their starting
        // cells, so the exchange is undone. A ball in src and a rocket in dst are still there when
        // the factory looks. The exchanged flag keeps the steps below from toggling the nodes
        // again.
        if (!_isUsingGlove && src.StayingNode is { } x && dst.StayingNode is { } y && x.IsItemNode() && y.IsItemNode()
            && (x.Type == NodeType.All || y.Type == NodeType.All))
        {
            PuzzleSwitchHelper.SwitchRelation(src, dst);
            exchanged = false;
        }
        var groups = _isUsingGlove ? PuzzlePopGroupFactory.GetPopGroupForFreeSwitchPair(src, dst) : PuzzlePopGroupFactory.GetPopGroupForSwitchPair(src, dst);
        if (groups is { Count: > 0 } && groups.Any(g => g.CanPop()))
        {
            // Listeners of the event must see the board as it was before the swap, so the nodes go
            // back while it is raised and are exchanged again afterwards.
            if (exchanged)
                PuzzleSwitchHelper.SwitchRelation(src, dst);
            var width = src.ParentBoard.Width;
            // Cells are sent as row-major indices: on a board 9 wide, the cell at x 3, y 2 becomes
            // 3 + 2 * 9 = 21.
            VantoEventManager.Instance.Raise(new GameClickPebbixEvent
            {
                switchFrom = src.Coord.x + src.Coord.y * width,
                switchTo = dst.Coord.x + dst.Coord.y * width,
            });
            if (exchanged)
                PuzzleSwitchHelper.SwitchRelation(src, dst);
            // The list is built before the first pop, so changes made by one group cannot alter
            // which groups were chosen.
            foreach (var group in groups.Where(g => g.CanPop()).ToList())
                group.Pop();
            // Only a node still in the Unlocked state goes idle; one that a pop has moved to
            // another state is left alone.
            foreach (var node in new[] { src.StayingNode, dst.StayingNode })
            {
                if (node is not null && node.IsInState((int)PuzzleNodeFSM.StateUniqueId.Unlocked))
                    node.DoIdle();
            }
            if (Scene is { } scene)
                scene.PlayerClicked = PuzzleSceneInstance.PlayerClickType.Puzzle;
            // A positive step spends a move; MoreMovePanelHelper grants moves by passing a
            // negative one.
            if (!_isUsingGlove && PuzzleGameMain.HasInstance())
                PuzzleGameMain.Instance.AddMoveStep(1);
            ResetState();
        }
        else if (_isFreeSwitch)
        {
            Scene?.ResetIndicates();
            src.StayingNode?.DoIdle();
            dst.StayingNode?.DoIdle();
            ResetState();
        }
        else
        {
            // Nodes and cells are locked again for the return trip, and DoAfterSwitchFail releases
            // them. ResetState is not called in this branch, since the pair stays in use until
            // then.
            foreach (var cell in new[] { src, dst })
            {
                if (cell.StayingNode is { } node && node.CanLock())
                {
                    node.SceneNode?.SetRow();
                    node.Lock();
                }
                cell.Lock(true);
            }
            DoSwitchNodesFail();
        }
        if (_isUsingGlove)
            VantoEventManager.Instance.Raise(new LevelInspectorEventDefine.UseExchangeGloveDoneEvent());
        // Runs after all three outcomes, on whatever node the cell holds by now.
        foreach (var cell in new[] { src, dst })
            cell.StayingNode?.CheckDropOutFromSubLevel(cell);
        _isFreeSwitch = false;
        _isUsingGlove = false;
    }

    /// <summary>Plays the swap back: each view returns to its own cell, and no move is spent.</summary>
    public void DoSwitchNodesFail()
    {
        if (_srcBlock is not { } src || _dstBlock is not { } dst)
            return;
        PuzzleSwitchHelper.SwitchRelation(src, dst);
        ToUpperLayer(src.StayingNode);
        ToUpperLayer(dst.StayingNode);
        WwiseAudioManager.Instance?.PostEvent(WwiseAudioManager.EventType.ElementNoMatch);
        // The model is already restored, but the views still stand in the other cell. With src at
        // x 0 and dst at x 1, the node of dst is seen at 0 and needs +1 to get home, hence d for
        // dst and -d for src.
        var d = CellPosition(dst) - CellPosition(src);
        _switchAniCount = 2;
        var tuning = Tuning;
        PlaySwitchAnimation(dst, d, tuning.SwitchGoAniDuration, tuning.SwitchScaleSrc, tuning.SpeedCurveSrc, DoAfterSwitchFail);
        PlaySwitchAnimation(src, -d, tuning.SwitchBackAniDuration, tuning.SwitchScaleDst, tuning.SpeedCurveDst, DoAfterSwitchFail);
    }

    private void DoAfterSwitchFail()
    {
        // As in CheckPop, only the second callback passes, so nothing is unlocked while a view is
        // still moving.
        if (_switchAniCount-- != 1 || _srcBlock is not { } src || _dstBlock is not { } dst)
            return;
        foreach (var cell in new[] { src, dst })
        {
            if (cell.StayingNode is { } node)
            {
                node.UnLock();
                node.DoIdle();
            }
            cell.Lock(false);
        }
        ResetState();
        VantoEventManager.Instance.Raise(GameSwitchFailEvent.Event);
    }

    /// <summary>Back to the pool once no animation is running.</summary>
    public void ResetState()
    {
        // A pair with callbacks outstanding must not be handed out again, as they would act on the
        // next swap's cells. The cell references stay until InitPairNodes replaces them.
        if (_switchAniCount > 0)
            return;
        isUsed = false;
        _isInitialized = false;
    }

    /// <summary>
    /// The glove flag is the one that matters to a later check, since CheckPop works out the free
    /// flag itself. The count and the cells are untouched.
    /// </summary>
    public void ResetFreeSwitch()
    {
        _isFreeSwitch = false;
        _isUsingGlove = false;
    }
}
