namespace Vantoria.Puzzle.View;

/// <summary>
/// What the merged plane views share: the resting picture, the combination animation played for
/// <see cref="MergeDuration"/>, and then the plane view's own pop, so their planes leave that much later.
/// </summary>
public abstract class GamePuzzleNodeItemMergedCross : GamePuzzleNodeItemCross
{
    /// <summary>Seconds of the combination animation.</summary>
    public float MergeDuration = 2.8f;

    /// <summary>The resting picture.</summary>
    public SceneObject? ShowImage;

    /// <summary>The combination animation.</summary>
    public SceneObject? MergeEffect;

    /// <summary>Whether the combination plays the merged items' sound.</summary>
    protected virtual bool PlaysMergeSound => true;

    public override bool NeedSetRow => false;

    public override void Reset()
    {
        base.Reset();
        ShowImage?.SetActive(true);
        MergeEffect?.SetActive(false);
    }

    public override void DoPop(PuzzlePoppingMethod method, Action? finishCallBack)
    {
        if (PlaysMergeSound)
            PlaySound("ItemAA");
        MoveToPopLayer(PopLayer);
        ShowImage?.SetActive(false);
        MergeEffect?.SetActive(true);
        After(MergeDuration, () =>
        {
            ShowImage?.SetActive(true);
            MergeEffect?.SetActive(false);
            base.DoPop(method, finishCallBack);
        });
    }
}
