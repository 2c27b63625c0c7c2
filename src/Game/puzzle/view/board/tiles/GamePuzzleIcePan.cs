namespace Vantoria.Puzzle.View;

/// <summary>The small filler where iced cells meet, drawn first under the nodes.</summary>
public class GamePuzzleIcePan : GameStatePan
{
    public override void AddToTarget(PuzzleBlockInstance cell, int groupId) =>
        FloorTilePlacement.Place(Transform, cell, GamePuzzleBoard.NODE_BELOW_LAYER, true);
}
