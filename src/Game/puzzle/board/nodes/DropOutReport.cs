namespace Vantoria.Puzzle.Board;

/// <summary>
/// A node's leaving as the scene and the statistics count it: started when it begins to go, done when it
/// has gone. The scene and the statistics are the ones current at the start, so a report finished
/// later (when a flying piece arrives) goes to the same place.
/// </summary>
public readonly struct DropOutReport
{
    private readonly PuzzleNodeInstance _node;
    private readonly PuzzleSceneInstance? _scene;
    private readonly PuzzleGameStatistics _statistics;

    private DropOutReport(PuzzleNodeInstance node)
    {
        _node = node;
        _scene = node.ParentBoard?.Parent ?? PuzzleGameMain.PuzzleScene;
        _statistics = PuzzleGameMain.GameStatistics;
    }

    /// <summary>Tells the scene the node starts dropping out and counts a dropping-out node.</summary>
    public static DropOutReport Start(PuzzleNodeInstance node)
    {
        var report = new DropOutReport(node);
        report._scene?.PreNodeDropOut(node);
        report._statistics.OnNodeStartDropOut(node);
        return report;
    }

    /// <summary>The report of a node whose start was told earlier, for telling it done.</summary>
    public static DropOutReport Resume(PuzzleNodeInstance node) => new(node);

    /// <summary>Reports target pieces the leaving node makes (a negative count: that many collected).</summary>
    public void NotifyTarget(GameTargetType type, int count) => _scene?.NotifyTargetAdded(type, count);

    /// <summary>Tells the scene the node has dropped out and counts the drop-out done.</summary>
    public void Done()
    {
        _scene?.OnNodeDropOut(_node);
        _statistics.OnNodeDropOutDone(_node);
    }
}
