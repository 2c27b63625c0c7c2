namespace Vantoria.Puzzle.Board;

/// <summary>
/// One covered cell of a multi-cell owner: its hit points are the owner's once it has one, its
/// neighbours' influence is swallowed, and the owner's view does the animating.
/// </summary>
public abstract class PuzzleOwnedPart<TOwner> : PuzzleNodeInstance where TOwner : PuzzleMultiCellOwner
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

    /// <summary>
    /// A hit through the node base, which checks the part, takes the damage from the owner's hit points
    /// and moves the part's own state machine. When the hit cost hit points, the part books them on its
    /// own account, <paramref name="lost"/> reports the change (negative: that many taken) and the owner
    /// is told.
    /// </summary>
    protected PopedResult PopIntoOwner(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool force, Action<int>? lost)
    {
        var before = Math.Max(HitPoint, 0);
        var result = base.PopSelf(popMethod, source, force);
        var after = Math.Max(HitPoint, 0);
        if (after == before)
            return result;
        SubHitPoint += after - before;
        lost?.Invoke(after - before);
        mOwner?.OnHpChange(popMethod);
        return result;
    }
}
