namespace Vantoria.Puzzle.View;

/// <summary>The view of two bombs combined: the big blast at <see cref="EffectDelay"/>, the callback at <see cref="PopDelay"/>.</summary>
public class GamePuzzleNodeItemMergeAA : GamePuzzleNodeItemMerged
{
    /// <summary>Seconds from the pop to the big blast.</summary>
    public float EffectDelay = 1.44f;

    /// <summary>Seconds from the pop to the callback.</summary>
    public float PopDelay = 1.5f;

    public override string ItemName => "ItemAreaArea";

    public override void DoPop(PuzzlePoppingMethod method, Action? finishCallBack)
    {
        PlaySound("ItemAA");
        var node = NodeInstance;
        After(EffectDelay, () => GamePuzzleEffect.Instance.PlayMergedAreaEffect(node));
        After(PopDelay, () => base.DoPop(method, finishCallBack));
    }
}
