/*
 * Puts the tile into the block-status layer without making it the first sibling; groupId is
 * unused.
 */
namespace Vantoria.Puzzle.View;

/// <summary>A spreading-ice floor tile.</summary>
public class GamePuzzleSpreadIcePan : GameStatePan
{
    public override void AddToTarget(PuzzleBlockInstance cell, int groupId) =>
        FloorTilePlacement.Place(Transform, cell, GamePuzzleBoard.BLOCK_STATUS_LAYER, false);
}
