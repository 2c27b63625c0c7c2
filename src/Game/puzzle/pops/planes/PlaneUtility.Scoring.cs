/*
 * Adds to a table of cell scores what a hit on each cell is worth while the game is running, so
 * that GetTargetBlock can then push down cells already aimed at and draw the best. CalculateScore
 * goes through the open targets, picks the Config score lists that suit each one and passes them
 * to helpers that end in Gain; a last pass adds the base scores. The working lists and _crossCount
 * are static and shared, so one scoring must finish before another begins.
 */
using Pair = Vantoria.Puzzle.Play.PlaneTargetConfiguration.Pair;
using T = Vantoria.Puzzle.Board.PopableElementType;

namespace Vantoria.Puzzle.Pops;

// The running-stage scoring: for each target still open, the cells that help it most gain its scores.
public static partial class PlaneUtility
{
    private static PlaneTargetConfiguration Config => PlaneTargetConfiguration.Instance;

    /// <summary>
    /// Looks at the cell's own statuses and at those of the node staying on it, so a jelly on
    /// either one makes it a jelly cell.
    /// </summary>
    private static bool HasLayer(PuzzleBlockInstance cell, T type) =>
        cell.PuzzleStatuses.Find(type) is not null || cell.StayingNode?.PuzzleStatuses.Find(type) is not null;

    /// <summary>
    /// The first pair for the layer wins, and a layer without a pair is worth 0. Pairs that name a
    /// node kind are passed over here; GetNodeTypeScore reads those from the same list.
    /// </summary>
    private static int LayerScore(T type, List<Pair> pairs)
    {
        foreach (var pair in pairs)
        {
            if (pair.nodeType == NodeType.None && pair.poppable == type)
                return pair.Score;
        }
        return 0;
    }

    /// <summary>A node kind's score; once a plane aimed at a plane this turn the strong items score nothing, and a plane scores once per pass.</summary>
    private static int GetNodeTypeScore(NodeType type, List<Pair> pairs)
    {
        var score = 0;
        foreach (var pair in pairs)
        {
            if (pair.nodeType == type)
            {
                score = pair.Score;
                break;
            }
        }
        // This exit comes before _crossCount is read or set; kinds other than the four named keep
        // their pair's score.
        if (PuzzleGameMain.GameStatistics.GamePuzzleInfo.TotalCrossTargetThisTurn > 0)
            return type is NodeType.Cross or NodeType.HV1 or NodeType.Area3 or NodeType.All ? 0 : score;
        if (type != NodeType.Cross)
            return score;
        // With a pair score of 20, three Cross cells asked for in one pass get 20, 0 and 0. The
        // first request uses up the pass even when the list has no pair for Cross, so the order of
        // the cells decides which one gains.
        if (_crossCount != 0)
            return 0;
        _crossCount = 1;
        return score;
    }

    /// <summary>The layers of the cell and of its node, and the node's kind; nothing for a jelly cell in the without-jelly form.</summary>
    private static int GetAllBlockScore(PuzzleBlockInstance cell, List<Pair> pairs, bool withoutJelly = false)
    {
        // Leaving before the node is looked at also keeps a Cross under jelly from using up the
        // pass's single Cross score.
        if (withoutJelly && HasLayer(cell, T.Jelly))
            return 0;
        // The parts add up: a layer worth 5 on the cell, one worth 3 on its node and a node kind
        // worth 2 give 10. A layer present on both cell and node counts twice.
        var score = 0;
        foreach (var layer in cell.PuzzleStatuses)
            score += LayerScore(layer.PopableType(), pairs);
        if (cell.StayingNode is { } node)
        {
            foreach (var layer in node.PuzzleStatuses)
                score += LayerScore(layer.PopableType(), pairs);
            score += GetNodeTypeScore(node.Type, pairs);
        }
        return score;
    }

    // The lists the scoring fills and empties again at each launch, kept so that a plane's scoring makes none.
    private static readonly List<PuzzleBlockInstance> s_active = new();
    private static readonly List<(GameTargetType Type, int Count)> s_targetCounts = new();
    private static readonly List<PuzzleBlockInstance> s_holders = new();
    private static readonly List<PuzzleBlockInstance> s_jellies = new();
    private static readonly List<PuzzleBlockInstance> s_launchers = new();
    /// <summary>
    /// A set, so a cell shared by several drop paths gains only once per target.
    /// </summary>
    private static readonly HashSet<PuzzleBlockInstance> s_paths = new();
    private static readonly NodeType[] s_musicBoxes = { NodeType.MusicBox, NodeType.MusicBoxEmpty };
    /// <summary>
    /// This array and the next are overwritten just before a ScoreNodes call, which reads them and
    /// keeps no reference.
    /// </summary>
    private static readonly NodeType[] s_pair = new NodeType[2];
    private static readonly NodeType[] s_one = new NodeType[1];

    /// <summary>
    /// The cell must already be in the table, as reading a missing key throws. Cells taken from the
    /// active list are; the drop paths have to check first.
    /// </summary>
    private static void Gain(Dictionary<PuzzleBlockInstance, int> scores, PuzzleBlockInstance cell, int score) => scores[cell] += score;

    // Every cell of the list gains the score.
    private static void GainAll(Dictionary<PuzzleBlockInstance, int> scores, List<PuzzleBlockInstance> cells, int score)
    {
        foreach (var cell in cells)
            Gain(scores, cell, score);
    }

    // Every cell of the list with (or without) the layer gains its own score from the pairs.
    private static void GainWhereLayer(Dictionary<PuzzleBlockInstance, int> scores, List<PuzzleBlockInstance> cells, T type, bool with, List<Pair> pairs)
    {
        foreach (var cell in cells)
        {
            if (HasLayer(cell, type) == with)
                Gain(scores, cell, GetAllBlockScore(cell, pairs));
        }
    }

    /// <summary>
    /// Gains go on top of the values InitScore set: a neighbour of the trigger starting at -1 that
    /// gains 30 ends at 29. A cell that helps two open targets gains for both.
    /// </summary>
    private static void CalculateScore(PuzzleBoard board, PuzzleBlockInstance? trigger, Dictionary<PuzzleBlockInstance, int> scores)
    {
        var active = s_active;
        active.Clear();
        // Inactive cells are left out, so the passes over this list leave them at
        // INVALID_BLOCK_SCORE.
        foreach (var cell in scores.Keys)
        {
            if (cell.IsActiveSceneBlock())
                active.Add(cell);
        }
        var handler = board.TargetHandler;
        // The targets of the sub-level in play, or the board's when it has none.
        var targets = s_targetCounts;
        targets.Clear();
        handler.activeSubHandler?.GetTargetCounts(targets);
        if (targets.Count == 0)
            handler.GetTargetCounts(targets);
        var allHidden = true;
        var somePartlyHidden = false;
        var jellyTarget = false;
        var holders = s_holders;
        var jellies = s_jellies;

        foreach (var target in targets)
        {
            if (target.Count < 1)
                continue;
            // Each target is a pass of its own, so a Cross can score once per open target and once
            // more in the base pass.
            _crossCount = 0;
            var t = TargetToNodeTypeConfiguration.TargetToNodeType(target.Type);
            var v = TargetToNodeTypeConfiguration.TargetToNodeValue(target.Type);
            // Both lists are rebuilt for each target; leftovers would make a jelly cell gain
            // several times in GainAll.
            holders.Clear();
            jellies.Clear();
            var holdersUnderJelly = 0;
            foreach (var c in active)
            {
                var jelly = HasLayer(c, T.Jelly);
                if (jelly)
                    jellies.Add(c);
                if (c.StayingNode is { } n && n.Type == t && n.Value == v)
                {
                    holders.Add(c);
                    if (jelly)
                        holdersUnderJelly++;
                }
            }
            // Three holders with three under jelly are hidden; with two under jelly they are only
            // partly so. A target without holders, 0 of 0, counts as not hidden, which keeps the
            // base pass running.
            var hidden = holders.Count > 0 && holdersUnderJelly == holders.Count;
            somePartlyHidden |= holdersUnderJelly > 0;
            switch (target.Type)
            {
                case GameTargetType.DropCollect or GameTargetType.DropOut or GameTargetType.DropCollect2 or GameTargetType.DropCollect3
                    or GameTargetType.DropCollect4:
                    if (hidden)
                    {
                        GainAll(scores, jellies, Config.CannotDropScore);
                        break;
                    }
                    var paths = s_paths;
                    paths.Clear();
                    foreach (var cell in active)
                    {
                        // Accepts any drop-collect node, not just this target's kind and value, so
                        // two open drop targets each add these gains.
                        if (cell.StayingNode?.IsDropCollectNode() != true)
                            continue;
                        // A node free to drop spreads its gain along its path, while one held by
                        // something other than jelly draws the hit to its own cell. One held by
                        // jelly gains nothing here.
                        if (cell.CanAllStatuesDrop())
                            paths.UnionWith(PuzzleBlockInstance.GetDropPath(cell, null, false, false));
                        else if (cell.StayingNode!.BasicProp.CanDrop && !HasLayer(cell, T.Jelly))
                            Gain(scores, cell, Config.CannotDropScore);
                    }
                    foreach (var cell in paths)
                    {
                        // A drop path may include cells outside the table, and Gain would throw on
                        // them.
                        if (scores.ContainsKey(cell))
                            Gain(scores, cell, GetAllBlockScore(cell, Config.DropScores));
                    }
                    paths.Clear();
                    break;
                case GameTargetType.ClearGrass:
                    // The trigger's own cell decides: from grass only cells without grass gain,
                    // otherwise only cells with it.
                    if (trigger is not null && HasLayer(trigger, T.Grass))
                        GainWhereLayer(scores, active, T.Grass, false, Config.NoGrassScores);
                    else
                        GainWhereLayer(scores, active, T.Grass, true, Config.GrassScores);
                    break;
                case GameTargetType.ClearIce or GameTargetType.FindHidden:
                    ScoreByLayer(active, T.Ice, Config.IceScores, Config.NoIceScores, scores);
                    break;
                case GameTargetType.WaterDrop:
                    ScoreByLayer(active, T.WaterDrop, Config.WaterDropScores, Config.NoWaterDropScores, scores);
                    ScoreLaunchers(active, jellies, NodeType.Launcher, v, scores);
                    break;
                case GameTargetType.Jelly or GameTargetType.Cherry:
                    // Remembered for the base pass, which must not skip jelly cells when jelly is
                    // itself a target.
                    jellyTarget = true;
                    ScoreByLayer(active, T.Jelly, Config.JellyScores, Config.NoJellyScores, scores);
                    break;
                case GameTargetType.MusicBox:
                    ScoreNodes(active, v, s_musicBoxes, false, scores);
                    break;
                case GameTargetType.SpreadingIce:
                    // The target's kind goes first because ScoreNodes gives empty cells the score
                    // of the first kind.
                    s_one[0] = t;
                    ScoreNodes(active, v, s_one, true, scores);
                    break;
                case GameTargetType.DiscolorBall:
                    s_pair[0] = t;
                    s_pair[1] = NodeType.Jupiter;
                    ScoreNodes(active, v, s_pair, false, scores);
                    break;
                case GameTargetType.WaterDrop2:
                    foreach (var cell in active)
                    {
                        // Three outcomes: a cell without the layer gains from one list, a covered
                        // cell with a node from the other, and a covered cell without a node gains
                        // nothing.
                        if (!HasLayer(cell, T.WaterDrop2))
                            Gain(scores, cell, GetAllBlockScore(cell, Config.NoWaterDropScores));
                        else if (cell.StayingNode is not null)
                            Gain(scores, cell, GetAllBlockScore(cell, Config.WaterDropScores));
                    }
                    // Launchers only matter while the board can still produce more of this target.
                    if (board.CanGenerateTarget(GameTargetType.WaterDrop2))
                        ScoreLaunchers(active, jellies, NodeType.Launcher2, v, scores);
                    break;
                case GameTargetType.Chain or GameTargetType.Chain2:
                    var chain = target.Type == GameTargetType.Chain ? T.Chain : T.Chain2;
                    GainWhereLayer(scores, active, chain, true, Config.TargetScores);
                    break;
                default:
                    // Each cell's score is asked for in turn, as the plane kind scores once per pass.
                    if (hidden)
                    {
                        foreach (var c in jellies)
                            Gain(scores, c, GetNodeTypeScore(t, Config.TargetScores));
                    }
                    else
                    {
                        foreach (var c in holders)
                        {
                            if (!HasLayer(c, T.Jelly))
                                Gain(scores, c, GetNodeTypeScore(t, Config.TargetScores));
                        }
                    }
                    break;
            }
            // a target the planes can still reach ends the all-hidden case
            if (!hidden)
                allHidden = false;
        }
        holders.Clear();
        jellies.Clear();
        targets.Clear();
        // Also reached when no target is open, since finished ones are skipped before they can
        // clear the flag. The base scores are then left out, so only gains made in the loop count.
        if (allHidden)
        {
            active.Clear();
            return;
        }
        _crossCount = 0;
        // If one target has a holder under jelly and jelly is no target, the base pass gives jelly
        // cells nothing; what they gained above stays.
        var withoutJelly = somePartlyHidden && !jellyTarget;
        foreach (var cell in active)
            Gain(scores, cell, GetAllBlockScore(cell, Config.BaseScores, withoutJelly));
        active.Clear();
    }

    /// <summary>
    /// Unlike GainWhereLayer, no cell is left out: the layer only decides which of the two lists
    /// applies.
    /// </summary>
    private static void ScoreByLayer(List<PuzzleBlockInstance> cells, T type, List<Pair> with, List<Pair> without, Dictionary<PuzzleBlockInstance, int> scores)
    {
        foreach (var cell in cells)
            Gain(scores, cell, GetAllBlockScore(cell, HasLayer(cell, type) ? with : without));
    }

    /// <summary>Launchers of the colour: when all sit under jelly the jelly cells gain the launcher's score, else the free launchers do.</summary>
    private static void ScoreLaunchers(List<PuzzleBlockInstance> cells, List<PuzzleBlockInstance> jellies, NodeType launcher, NodeValue value,
        Dictionary<PuzzleBlockInstance, int> scores)
    {
        var launchers = s_launchers;
        launchers.Clear();
        var underJelly = 0;
        foreach (var c in cells)
        {
            if (c.StayingNode is { } n && n.Type == launcher && n.Value == value)
            {
                launchers.Add(c);
                if (HasLayer(c, T.Jelly))
                    underJelly++;
            }
        }
        // Needed before the comparison below: with no launchers, 0 == 0 would hand the score to
        // the jelly cells.
        if (launchers.Count == 0)
            return;
        // Asked for once and shared, so each rewarded cell gains the same amount.
        var score = GetNodeTypeScore(launcher, Config.TargetScores);
        if (underJelly == launchers.Count)
            GainAll(scores, jellies, score);
        else
        {
            foreach (var c in launchers)
            {
                if (!HasLayer(c, T.Jelly))
                    Gain(scores, c, score);
            }
        }
        launchers.Clear();
    }

    /// <summary>Cells of the colour holding one of the kinds (or, when asked, no node), without jelly, gain the kind's score.</summary>
    private static void ScoreNodes(List<PuzzleBlockInstance> cells, NodeValue value, NodeType[] types, bool emptyToo, Dictionary<PuzzleBlockInstance, int> scores)
    {
        foreach (var cell in cells)
        {
            // Comes before the node and empty checks, so an empty cell under jelly gains nothing
            // either.
            if (HasLayer(cell, T.Jelly))
                continue;
            if (cell.StayingNode is { } node)
            {
                if (node.Value == value && Array.IndexOf(types, node.Type) >= 0)
                    Gain(scores, cell, GetNodeTypeScore(node.Type, Config.TargetScores));
            }
            else if (emptyToo)
            {
                // An empty cell has no value to compare, so it gains whatever the target's colour.
                Gain(scores, cell, GetNodeTypeScore(types[0], Config.TargetScores));
            }
        }
    }
}
