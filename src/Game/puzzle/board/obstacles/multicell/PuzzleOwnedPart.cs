namespace Vantoria.Puzzle.Board;

/// <summary>A node that covers several cells and takes its parts' hits (the snowman, the boulder).</summary>
public interface IMultiCellOwner
{
    bool CanPopFrom(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? part);

    void OnHpChange(PuzzlePoppingMethod popMethod);
}

/// <summary>
/// One covered cell of a multi-cell owner: its hit points are the owner's once it has one, its
/// neighbours' influence is swallowed, and the owner's view does the animating.
/// </summary>
public abstract class PuzzleOwnedPart<TOwner> : PuzzleNodeInstance where TOwner : PuzzleNodeInstance, IMultiCellOwner
{
    public TOwner? mOwner;

    protected PuzzleOwnedPart(NodeKey key, PuzzleBlockInstance? cell) : base(key, cell)
    {
        SubHitPoint = key.Prop.HitPoint;
    }

    /// <summary>The hit points this part has taken on its own account.</summary>
    protected int SubHitPoint { get; set; }

    public void SetOwner(TOwner owner) => mOwner = owner;

    public int GetSubHitPoint() => SubHitPoint;

    public override int HitPoint
    {
        get => mOwner?.HitPoint ?? SubHitPoint;
        set
        {
            if (mOwner is not null)
                mOwner.HitPoint = value;
            else
                SubHitPoint = value;
        }
    }

    public override bool IsSubNode() => true;

    public override void PopScene(PuzzlePoppingMethod popMethod)
    {
    }

    public override InfluenceParam Influence(InfluenceParam param)
    {
        mOwner?.SceneNode?.DoInfluenceAni(param);
        return new InfluenceParam(param.InfluType, InfluenceResult.Swallow, param.InfluSourceBlock);
    }
}
