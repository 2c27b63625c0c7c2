namespace Vantoria.Puzzle.View;

/// <summary>Views drawn across nodes once a board's node views exist: the lines linking crackers of one group.</summary>
public static class GameNodeExtraView
{
    public const string CRACKER_LINE_H_NAME = "CrackerLine_H";
    public const string CRACKER_LINE_V_NAME = "CrackerLine_V";

    /// <summary>
    /// Joins each cracker to its lower and right-hand neighbours of the same preset group by a line
    /// drawn under the neighbour, then reverses the crackers' draw order among themselves.
    /// </summary>
    public static void InitCrackerLine(PuzzleBoard board)
    {
        var indices = new List<int>();
        var views = new List<Transform>();
        for (var x = 0; x < board.Width; x++)
        {
            for (var y = 0; y < board.Height; y++)
            {
                if (board.GetBlock(x, y) is not { } cell || cell.StayingNode is not { Type: NodeType.Cracker } node
                    || node.SceneNode is not GamePuzzleNodeCracker view)
                    continue;
                indices.Add(view.Transform.GetSiblingIndex());
                views.Add(view.Transform);
                Link(cell, view, PuzzleScene.PuzzleDir.Down, CRACKER_LINE_V_NAME);
                Link(cell, view, PuzzleScene.PuzzleDir.Right, CRACKER_LINE_H_NAME);
            }
        }
        if (views.Count == 0)
            return;
        var sorted = new List<int>(indices);
        sorted.Sort();
        // The views by their sibling index, those with the same index in the order they were found.
        var byIndex = new List<(Transform View, int Index, int Found)>(views.Count);
        for (var k = 0; k < views.Count; k++)
            byIndex.Add((views[k], indices[k], k));
        byIndex.Sort(static (a, b) => a.Index != b.Index ? a.Index.CompareTo(b.Index) : a.Found.CompareTo(b.Found));
        for (var k = 0; k < byIndex.Count; k++)
            byIndex[k].View.SetSiblingIndex(sorted[sorted.Count - 1 - k]);
    }

    private static void Link(PuzzleBlockInstance cell, GamePuzzleNodeCracker view, PuzzleScene.PuzzleDir dir, string template)
    {
        if (cell.GetCoordNeighbour(dir) is not { } other || other.PresetGroupID != cell.PresetGroupID
            || other.StayingNode is not { } neighbour || neighbour.Type != cell.StayingNode!.Type
            || neighbour.SceneNode is not GamePuzzleNodeCracker otherView)
            return;
        if (BoardTemplates.Spawn(BoardTemplates.PathOf(template)) is not { } line)
            return;
        line.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        view.AddCrackerLine(line);
        otherView.AddCrackerLine(line);
        var from = cell.SceneBlock?.Transform.Position ?? view.Transform.Position;
        var to = other.SceneBlock?.Transform.Position ?? otherView.Transform.Position;
        line.Transform.Position = (from + to) / 2f;
        line.Transform.SetParent(otherView.Transform, true);
        line.Transform.SetAsFirstSibling();
        line.Transform.LocalScale = System.Numerics.Vector3.One;
    }
}
