namespace Vantoria.Puzzle.View;

/// <summary>The wallpaper filler where four wallpapered cells meet; it keeps its template picture.</summary>
public class GamePuzzleWallPaperPan : GameStatePan
{
    public override void AddToTarget(PuzzleBlockInstance cell, int groupId) =>
        FloorTilePlacement.Place(Transform, cell, GamePuzzleBoard.NODE_UPPER_LAYER, true);

    /// <summary>One picture whatever the index: shown while it has one.</summary>
    public override void ReSet(int index)
    {
        if (image is not null && image)
            image.Enabled = image.Sprite is not null;
    }
}
