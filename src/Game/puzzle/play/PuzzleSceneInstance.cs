namespace Vantoria.Puzzle.Play;

/// <summary>The level's puzzle scene: the boards in play and the scene view they are shown in.</summary>
public sealed class PuzzleSceneInstance
{
    public PuzzleSceneInstance(GamePuzzleScene? sceneView)
    {
        SceneView = sceneView;
    }

    public GamePuzzleScene? SceneView { get; }

    /// <summary>True while the scene takes no input (its state machine is in its locked state).</summary>
    public bool IsLocked { get; private set; }

    /// <summary>How often the idle hints were cleared.</summary>
    public int ResetIndicateCount { get; private set; }

    public void LockScene() => IsLocked = true;

    public void UnLockScene() => IsLocked = false;

    /// <summary>Clears the idle move hints.</summary>
    public void ResetIndicates() => ResetIndicateCount++;

    /// <summary>The level's boosts.</summary>
    public Vantoria.Puzzle.Pops.PuzzleBoostManager PuzzleBoostMag { get; } = new();

    /// <summary>The board in play.</summary>
    public PuzzleBoard? CurrentBoard { get; set; }

    private static GameTargetType TargetOf(PuzzleNodeInstance node) => TargetToNodeTypeConfiguration.GetTargetType(node.Type, node.Value);

    private PuzzleTargetHandler? HandlerFor(PuzzleNodeInstance node) => (node.ParentBoard ?? CurrentBoard)?.TargetHandler;

    /// <summary>Books the leaving node as a pending piece of its target.</summary>
    public void PreNodeDropOut(PuzzleNodeInstance node)
    {
        var type = TargetOf(node);
        if (type != GameTargetType.None)
            HandlerFor(node)?.AddPendingTargetCount(type, node);
    }

    /// <summary>The node has left: its pending piece counts.</summary>
    public void OnNodeDropOut(PuzzleNodeInstance node)
    {
        var type = TargetOf(node);
        if (type != GameTargetType.None)
            HandlerFor(node)?.PushPendingTargetCount(type, node);
    }

    /// <summary>Adds n to the remaining count of the type's target; a negative n counts pieces as collected.</summary>
    public void NotifyTargetAdded(GameTargetType type, int n) => CurrentBoard?.TargetHandler.AddTargetCount(type, -n);
}
