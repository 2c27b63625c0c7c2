namespace Vantoria.Puzzle.View;

/// <summary>A jelly floor tile, drawn first in the layer above the nodes.</summary>
public class GamePuzzleJellyPan : GameStatePan
{
    public override void AddToTarget(PuzzleBlockInstance cell, int groupId) =>
        FloorTilePlacement.Place(Transform, cell, GamePuzzleBoard.NODE_UPPER_LAYER, true);
}
