namespace Vantoria.Puzzle.View;

/// <summary>The view class an obstacle kind gets when its template is missing, so its own view calls still land.</summary>
public static class GamePuzzleObstacleViews
{
    public static Type? ViewTypeFor(NodeType type) => type switch
    {
        NodeType.ColorRocket => typeof(GamePuzzleNodeColorRocket),
        NodeType.DiscolorBall => typeof(GamePuzzleNodeDiscolorBall),
        NodeType.Cracker => typeof(GamePuzzleNodeCracker),
        NodeType.Foam or NodeType.HardFoam => typeof(GamePuzzleNodeFoam),
        NodeType.SnowMan or NodeType.PCornBox or NodeType.PCornBar => typeof(GamePuzzleNodeSnowMan),
        _ => null,
    };
}
