namespace Vantoria.Puzzle.View;

/// <summary>A wallpaper floor tile; it notes the cell it was placed at.</summary>
public class GameStateWallPaper : GameStatePan
{
    public PuzzleBlockInstance? _owner;

    public override void AddToTarget(PuzzleBlockInstance cell, int groupId)
    {
        _owner = cell;
        FloorTilePlacement.Place(Transform, cell, GamePuzzleBoard.NODE_UPPER_LAYER, false);
    }
}
