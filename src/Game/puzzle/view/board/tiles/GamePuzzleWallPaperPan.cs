namespace Vantoria.Puzzle.View;

/// <summary>The wallpaper filler where four wallpapered cells meet; it keeps its template picture.</summary>
public class GamePuzzleWallPaperPan : GameStatePan
{
    public override void AddToTarget(PuzzleBlockInstance cell, int groupId) =>
        FloorTilePlacement.Place(Transform, cell, GamePuzzleBoard.NODE_UPPER_LAYER, true);
}
