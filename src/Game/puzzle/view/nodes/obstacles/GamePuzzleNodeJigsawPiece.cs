namespace Vantoria.Puzzle.View;

/// <summary>A jigsaw piece: a picture per colour.</summary>
public class GamePuzzleNodeJigsawPiece : GamePuzzleNode
{
    /// <summary>The picture of each colour, by colour value.</summary>
    public Sprite?[] ShowImages = Array.Empty<Sprite?>();

    public override void Reset()
    {
        base.Reset();
        if (ImageForAni is { } image && NodeInstance is { } node && ObstacleViewHelper.At(ShowImages, (int)node.Value) is { } sprite)
            image.Sprite = sprite;
    }
}
