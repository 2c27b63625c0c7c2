/*
 * Stands in one cell of a boulder and, once SetOwner has been called, reads and writes the owner's
 * hit points as its own. PopSelf lets the base apply the hit, then books the change on this cell's
 * own count and tells the owner. Without an owner, HitPoint falls back to that own count.
 */
using Vantoria.Puzzle.Pops;

namespace Vantoria.Puzzle.Board;

/// <summary>One covered cell of a boulder; its hits go to the owner's hit points.</summary>
public sealed class PuzzleSubBoulder : PuzzleNodeInstance
{
    public PuzzleNodeBoulder? mOwner;
    private int _subHitPoint;

    public PuzzleSubBoulder(NodeKey key, PuzzleBlockInstance? cell) : base(key, cell)
    {
        _subHitPoint = key.Prop.HitPoint;
    }

    public void SetOwner(PuzzleNodeBoulder owner) => mOwner = owner;

    public int GetSubHitPoint() => _subHitPoint;

    public override int HitPoint
    {
        get => mOwner?.HitPoint ?? _subHitPoint;
        set
        {
            if (mOwner is not null)
                mOwner.HitPoint = value;
            else
                _subHitPoint = value;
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
    /// The owner can veto a hit for this particular cell through CanPopFrom; a count of 0 still
    /// passes, and only a negative one fails here.
    /// </summary>
    public override bool CanPop(PuzzlePoppingMethod popMethod, bool skipCheck) =>
        base.CanPop(popMethod, false) && HitPoint >= 0 && (mOwner is null || mOwner.CanPopFrom(popMethod, this));

    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool force)
    {
        // Both readings are floored at zero, so going from 0 to -1 counts as no change, while 2 to
        // 1 lowers _subHitPoint by 1 and calls OnHpChange.
        var before = Math.Max(HitPoint, 0);
        var result = base.PopSelf(popMethod, source, false);
        var after = Math.Max(HitPoint, 0);
        if (after != before)
        {
            _subHitPoint += after - before;
            mOwner?.OnHpChange(popMethod);
        }
        return result;
    }
}
