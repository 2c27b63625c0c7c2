namespace Vantoria.Puzzle.View;

/// <summary>
/// The view of a coloured block. While its group would make an item on a tap, it shows that item's
/// hint picture; otherwise the plain one.
/// </summary>
public class GamePuzzleNodeNormal : GamePuzzleNode
{
    public const string PopSound = "Cube_Clear";

    public Sprite? SpriteNormal;
    public Sprite? SpriteH1;
    public Sprite? SpriteV1;
    public Sprite? SpriteArea3;
    public Sprite? SpriteCross;
    public Sprite? SpriteAll;
    public Sprite? SpriteSuperGun;

    /// <summary>The item type whose hint was asked for last, or -1 for the plain block.</summary>
    public int Indicate { get; private set; } = -1;

    public override void Reset()
    {
        base.Reset();
        if (ImageForAni is { } image)
            image.Color = Color.White;
    }

    /// <summary>The pop sound, the base pop, the music's rise on a tapped group's trigger, and back to the plain picture.</summary>
    public override void DoPop(PuzzlePoppingMethod method, Action? finishCallBack)
    {
        PlaySound(PopSound);
        var node = NodeInstance;
        base.DoPop(method, finishCallBack);
        if ((method.PoppingType & EliminateType.PlayerClick) != 0 && node is not null && ReferenceEquals(method.PoppingGroup?.Trigger, node))
            PuzzleAudioLogicHandler.Instance.TriggerHighLevel();
        ResetIndicate(-1);
    }

    /// <summary>Shows the hint picture of the item type; any other value, or a hint without a picture, shows the plain block.</summary>
    public virtual void ResetIndicate(int type)
    {
        var hint = HintSprite(type);
        Indicate = hint.IsItem ? type : -1;
        if (ImageForAni is not { } image)
            return;
        if (hint.Sprite is { } sprite)
            image.Sprite = sprite;
        else if (SpriteNormal is not null)
            image.Sprite = SpriteNormal;
    }

    private (bool IsItem, Sprite? Sprite) HintSprite(int type) => (NodeType)type switch
    {
        NodeType.Cross => (true, SpriteCross),
        NodeType.H1 => (true, SpriteH1),
        NodeType.V1 => (true, SpriteV1),
        NodeType.Area3 => (true, SpriteArea3),
        NodeType.All => (true, SpriteAll),
        NodeType.SuperGun => (true, SpriteSuperGun),
        _ => (false, null),
    };
}
