using Pair = Vantoria.Puzzle.Play.PlaneTargetConfiguration.Pair;
using T = Vantoria.Puzzle.Board.PopableElementType;

namespace Vantoria.Puzzle.Pops;

// The running-stage scoring: for each target still open, the cells that help it most gain its scores.
public static partial class PlaneUtility
{
    private static PlaneTargetConfiguration Config => PlaneTargetConfiguration.Instance;

    private static bool HasLayer(PuzzleBlockInstance cell, T type) =>
        cell.PuzzleStatuses.Find(type) is not null || cell.StayingNode?.PuzzleStatuses.Find(type) is not null;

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
        if (PuzzleGameMain.GameStatistics.GamePuzzleInfo.TotalCrossTargetThisTurn > 0)
            return type is NodeType.Cross or NodeType.HV1 or NodeType.Area3 or NodeType.All ? 0 : score;
        if (type != NodeType.Cross)
            return score;
        if (_crossCount != 0)
            return 0;
        _crossCount = 1;
        return score;
    }

    /// <summary>The layers of the cell and of its node, and the node's kind; nothing for a jelly cell in the without-jelly form.</summary>
    private static int GetAllBlockScore(PuzzleBlockInstance cell, List<Pair> pairs, bool withoutJelly = false)
    {
        if (withoutJelly && HasLayer(cell, T.Jelly))
            return 0;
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

    private static void CalculateScore(PuzzleBoard board, PuzzleBlockInstance? trigger, Dictionary<PuzzleBlockInstance, int> scores)
    {
        var active = scores.Keys.Where(c => c.IsActiveSceneBlock()).ToList();
        var handler = board.TargetHandler;
        var targets = handler.activeSubHandler?.GetTargets() is { Count: > 0 } own ? own : handler.GetTargets();
        var allHidden = true;
        var somePartlyHidden = false;
        var jellyTarget = false;

        void Gain(PuzzleBlockInstance cell, int score) => scores[cell] += score;

        foreach (var target in targets)
        {
            if (target.Count < 1)
                continue;
            _crossCount = 0;
            var t = TargetToNodeTypeConfiguration.TargetToNodeType(target.Type);
            var v = TargetToNodeTypeConfiguration.TargetToNodeValue(target.Type);
            var holders = active.Where(c => c.StayingNode is { } n && n.Type == t && n.Value == v).ToList();
            var hidden = holders.Count > 0 && holders.All(c => HasLayer(c, T.Jelly));
            somePartlyHidden |= holders.Any(c => HasLayer(c, T.Jelly));
            var jellies = active.Where(c => HasLayer(c, T.Jelly)).ToList();
            switch (target.Type)
            {
                case GameTargetType.DropCollect or GameTargetType.DropOut or GameTargetType.DropCollect2 or GameTargetType.DropCollect3
                    or GameTargetType.DropCollect4:
                    if (hidden)
                    {
                        jellies.ForEach(c => Gain(c, Config.CannotDropScore));
                        break;
                    }
                    var paths = new HashSet<PuzzleBlockInstance>();
                    foreach (var cell in active.Where(c => c.StayingNode?.IsDropCollectNode() == true))
                    {
                        if (cell.CanAllStatuesDrop())
                            paths.UnionWith(PuzzleBlockInstance.GetDropPath(cell, null, false, false));
                        else if (cell.StayingNode!.BasicProp.CanDrop && !HasLayer(cell, T.Jelly))
                            Gain(cell, Config.CannotDropScore);
                    }
                    foreach (var cell in paths.Where(scores.ContainsKey))
                        Gain(cell, GetAllBlockScore(cell, Config.DropScores));
                    break;
                case GameTargetType.ClearGrass:
                    if (trigger is not null && HasLayer(trigger, T.Grass))
                        active.Where(c => !HasLayer(c, T.Grass)).ToList().ForEach(c => Gain(c, GetAllBlockScore(c, Config.NoGrassScores)));
                    else
                        active.Where(c => HasLayer(c, T.Grass)).ToList().ForEach(c => Gain(c, GetAllBlockScore(c, Config.GrassScores)));
                    break;
                case GameTargetType.ClearIce or GameTargetType.FindHidden:
                    ScoreByLayer(active, T.Ice, Config.IceScores, Config.NoIceScores, Gain);
                    break;
                case GameTargetType.WaterDrop:
                    ScoreByLayer(active, T.WaterDrop, Config.WaterDropScores, Config.NoWaterDropScores, Gain);
                    ScoreLaunchers(active, jellies, NodeType.Launcher, v, Gain);
                    break;
                case GameTargetType.Jelly or GameTargetType.Cherry:
                    jellyTarget = true;
                    ScoreByLayer(active, T.Jelly, Config.JellyScores, Config.NoJellyScores, Gain);
                    break;
                case GameTargetType.MusicBox:
                    ScoreNodes(active, v, new[] { NodeType.MusicBox, NodeType.MusicBoxEmpty }, false, Gain);
                    break;
                case GameTargetType.SpreadingIce:
                    ScoreNodes(active, v, new[] { t }, true, Gain);
                    break;
                case GameTargetType.DiscolorBall:
                    ScoreNodes(active, v, new[] { t, NodeType.Jupiter }, false, Gain);
                    break;
                case GameTargetType.WaterDrop2:
                    foreach (var cell in active)
                    {
                        if (!HasLayer(cell, T.WaterDrop2))
                            Gain(cell, GetAllBlockScore(cell, Config.NoWaterDropScores));
                        else if (cell.StayingNode is not null)
                            Gain(cell, GetAllBlockScore(cell, Config.WaterDropScores));
                    }
                    if (board.CanGenerateTarget(GameTargetType.WaterDrop2))
                        ScoreLaunchers(active, jellies, NodeType.Launcher2, v, Gain);
                    break;
                case GameTargetType.Chain or GameTargetType.Chain2:
                    var chain = target.Type == GameTargetType.Chain ? T.Chain : T.Chain2;
                    active.Where(c => HasLayer(c, chain)).ToList().ForEach(c => Gain(c, GetAllBlockScore(c, Config.TargetScores)));
                    break;
                default:
                    if (hidden)
                        jellies.ForEach(c => Gain(c, GetNodeTypeScore(t, Config.TargetScores)));
                    else
                        holders.Where(c => !HasLayer(c, T.Jelly)).ToList().ForEach(c => Gain(c, GetNodeTypeScore(t, Config.TargetScores)));
                    break;
            }
            // a target the planes can still reach ends the all-hidden case
            if (!hidden)
                allHidden = false;
        }
        if (allHidden)
            return;
        _crossCount = 0;
        var withoutJelly = somePartlyHidden && !jellyTarget;
        foreach (var cell in active)
            Gain(cell, GetAllBlockScore(cell, Config.BaseScores, withoutJelly));
    }

    private static void ScoreByLayer(List<PuzzleBlockInstance> cells, T type, List<Pair> with, List<Pair> without, Action<PuzzleBlockInstance, int> gain)
    {
        foreach (var cell in cells)
            gain(cell, GetAllBlockScore(cell, HasLayer(cell, type) ? with : without));
    }

    /// <summary>Launchers of the colour: when all sit under jelly the jelly cells gain the launcher's score, else the free launchers do.</summary>
    private static void ScoreLaunchers(List<PuzzleBlockInstance> cells, List<PuzzleBlockInstance> jellies, NodeType launcher, NodeValue value,
        Action<PuzzleBlockInstance, int> gain)
    {
        var launchers = cells.Where(c => c.StayingNode is { } n && n.Type == launcher && n.Value == value).ToList();
        if (launchers.Count == 0)
            return;
        var score = GetNodeTypeScore(launcher, Config.TargetScores);
        if (launchers.All(c => HasLayer(c, T.Jelly)))
            jellies.ForEach(c => gain(c, score));
        else
            launchers.Where(c => !HasLayer(c, T.Jelly)).ToList().ForEach(c => gain(c, score));
    }

    /// <summary>Cells of the colour holding one of the kinds (or, when asked, no node), without jelly, gain the kind's score.</summary>
    private static void ScoreNodes(List<PuzzleBlockInstance> cells, NodeValue value, NodeType[] types, bool emptyToo, Action<PuzzleBlockInstance, int> gain)
    {
        foreach (var cell in cells)
        {
            if (HasLayer(cell, T.Jelly))
                continue;
            if (cell.StayingNode is { } node)
            {
                if (node.Value == value && types.Contains(node.Type))
                    gain(cell, GetNodeTypeScore(node.Type, Config.TargetScores));
            }
            else if (emptyToo)
            {
                gain(cell, GetNodeTypeScore(types[0], Config.TargetScores));
            }
        }
    }
}
