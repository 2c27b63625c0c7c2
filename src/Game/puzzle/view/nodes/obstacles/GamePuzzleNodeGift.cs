namespace Vantoria.Puzzle.View;

/// <summary>The gift: a wrapping per colour; a tapped group's trigger gift raises the music.</summary>
public class GamePuzzleNodeGift : GamePuzzleNode
{
    /// <summary>The wrapping of each colour, by colour value.</summary>
    public List<Sprite?> ImageSprites = new();

    public override void Reset()
    {
        base.Reset();
        if (ImageForAni is not { } image)
            return;
        image.Color = Color.White;
        if (NodeInstance is { } node && ObstacleViewHelper.At(ImageSprites, (int)node.Value) is { } sprite)
            image.Sprite = sprite;
    }

    public override void DoPop(PuzzlePoppingMethod method, Action? finishCallBack)
    {
        var node = NodeInstance;
        base.DoPop(method, finishCallBack);
        if (method.PoppingType == EliminateType.PlayerClick && node is not null && ReferenceEquals(method.PoppingGroup?.Trigger, node))
            PuzzleAudioLogicHandler.Instance.TriggerHighLevel();
    }
}
