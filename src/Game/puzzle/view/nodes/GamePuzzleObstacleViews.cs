/*
 * Maps obstacle node kinds to view types through one stateless switch; it only names a type and
 * creates nothing, so making the view and handling a null answer are left to the caller.
 */
namespace Vantoria.Puzzle.View;

/// <summary>The view class an obstacle kind gets when its template is missing, so its own view calls still land.</summary>
public static class GamePuzzleObstacleViews
{
    /// <summary>
    /// Kinds that share a view share an arm: DropCollect through DropCollect4 all give
    /// GamePuzzleNodeSpice, and LockedNoneBrick gives the same GamePuzzleNodeCake as LockedNone. A
    /// kind with no arm, such as H1, gives null, unlike GamePuzzleNodeItem.ViewTypeFor, which falls
    /// back to its base view. Because of the discard arm, a newly added obstacle kind also gives
    /// null without a compiler warning until it gets an arm here.
    /// </summary>
    public static Type? ViewTypeFor(NodeType type) => type switch
    {
        NodeType.ColorRocket => typeof(GamePuzzleNodeColorRocket),
        NodeType.DiscolorBall => typeof(GamePuzzleNodeDiscolorBall),
        NodeType.Cracker => typeof(GamePuzzleNodeCracker),
        NodeType.Foam => typeof(GamePuzzleNodeFoam),
        NodeType.HardFoam => typeof(GamePuzzleNodeHardFoam),
        NodeType.SnowMan => typeof(GamePuzzleNodeSnowMan),
        NodeType.PCornBox => typeof(GamePuzzleNodePCornBox),
        NodeType.PCornBar => typeof(GamePuzzleNodePCornBar),
        NodeType.PCornPiece => typeof(GamePuzzleNodePCornPiece),
        NodeType.SubRobot => typeof(GamePuzzleNodeRobot),
        NodeType.LockedNone or NodeType.LockedNoneBrick => typeof(GamePuzzleNodeCake),
        NodeType.Gift => typeof(GamePuzzleNodeGift),
        NodeType.DropCollect or NodeType.DropCollect2 or NodeType.DropCollect3 or NodeType.DropCollect4 => typeof(GamePuzzleNodeSpice),
        NodeType.Nut => typeof(GamePuzzleNodeNut),
        NodeType.MusicDrum => typeof(GamePuzzleNodeMusicDrum),
        NodeType.SafeBox => typeof(GamePuzzleSafeBox),
        NodeType.Launcher or NodeType.Launcher2 => typeof(GamePuzzleNodeLauncher),
        NodeType.Jupiter => typeof(GamePuzzleNodeJupiter),
        NodeType.DogRock => typeof(GamePuzzleNodeDogRock),
        NodeType.SurpriseBox => typeof(GamePuzzleNodeSurpriseBox),
        NodeType.MusicBox => typeof(GamePuzzleNodeMusicBox),
        NodeType.Paint => typeof(GamePuzzleNodePaintBox),
        NodeType.Cherry => typeof(GamePuzzleNodeCherry),
        NodeType.JigsawPiece => typeof(GamePuzzleNodeJigsawPiece),
        _ => null,
    };
}
