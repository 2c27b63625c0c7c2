namespace Vantoria.Puzzle.View;

/// <summary>A popcorn piece: one flies from a bar to its cell above everything, another is the piece landed there.</summary>
public class GamePuzzleNodePCornPiece : GamePuzzleNode
{
    public const int _defaultSorting = 32;
    public const int _flyingOrder = 120;
    public const string PopEffectName = "FX_popcorn";

    public SkeletonAnimation? Anim;

    public override void Reset()
    {
        base.Reset();
        SetSorting(_defaultSorting);
    }

    public void StartToFly() => SetSorting(_flyingOrder);

    public override void DoPop(PuzzlePoppingMethod method, Action? finishCallBack)
    {
        SetSorting(ObstacleViewHelper.TopLayerOrder);
        base.DoPop(method, finishCallBack);
        GamePuzzleEffect.Instance.PlayEffect(PopEffectName, Transform.Position, 1f);
        PostEvent(WwiseAudioManager.EventType.PopCornPop);
    }

    private void SetSorting(int order)
    {
        if (Anim is not null)
            Anim.SortingOrder = order;
    }
}
