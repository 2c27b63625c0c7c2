namespace Vantoria.Puzzle.View;

/// <summary>A grass floor tile, under the nodes with the other cell layers.</summary>
public class GameStateGrass : GameStatePan
{
    public override void AddToTarget(PuzzleBlockInstance cell, int groupId) =>
        FloorTilePlacement.Place(Transform, cell, GamePuzzleBoard.BLOCK_STATUS_LAYER, false);
}
