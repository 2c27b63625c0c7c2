namespace Vantoria.Puzzle.Board;

/// <summary>One covered cell of a popcorn obstacle; its hits go to the owner, whose last one waits for room.</summary>
public class PuzzleSubNode : PuzzleNodeInstance
{
    protected PuzzleCombinedNode? _mOwner;
    private int _subHitPoint;

    public PuzzleSubNode(NodeKey key, PuzzleBlockInstance? cell) : base(key, cell)
    {
        _subHitPoint = key.Prop.HitPoint;
    }

    public PuzzleCombinedNode? Owner => _mOwner;

    public void SetOwner(PuzzleCombinedNode owner) => _mOwner = owner;

    public int GetSubHitPoint() => _subHitPoint;

    public override int HitPoint
    {
        get => _mOwner?.HitPoint ?? _subHitPoint;
        set
        {
            if (_mOwner is not null)
                _mOwner.HitPoint = value;
            else
                _subHitPoint = value;
        }
    }

    public override bool IsSubNode() => true;

    public override List<PuzzleNodeInstance>? GetSiblingNodes() => _mOwner?.GetSiblingNodes();

    public override void PopScene(PuzzlePoppingMethod popMethod)
    {
    }

    public override InfluenceParam Influence(InfluenceParam param)
    {
        _mOwner?.SceneNode?.DoInfluenceAni(param);
        return new InfluenceParam(param.InfluType, InfluenceResult.Swallow, param.InfluSourceBlock);
    }

    public override bool CanPop(PuzzlePoppingMethod popMethod, bool skipCheck) =>
        base.CanPop(popMethod, skipCheck) && (_mOwner is null || _mOwner.CanPopFrom(popMethod, this)) && HitPoint >= 0;

    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool force)
    {
        var before = Math.Max(HitPoint, 0);
        _mOwner?.StopWaitingCoroutine();
        if (before == 1 && _mOwner is not null && !_mOwner.TryToSetPopStuff())
        {
            _mOwner.StartWaitingCoroutine();
            return new PopedResult(PopResult.NotPop, false);
        }
        var result = base.PopSelf(popMethod, source, force);
        var after = Math.Max(HitPoint, 0);
        if (after != before)
        {
            _subHitPoint += after - before;
            var scene = ParentBoard?.Parent ?? PuzzleGameMain.PuzzleScene;
            var statistics = PuzzleGameMain.GameStatistics;
            scene?.PreNodeDropOut(this);
            statistics.OnNodeStartDropOut(this);
            scene?.OnNodeDropOut(this);
            statistics.OnNodeDropOutDone(this);
            _mOwner?.OnHpChange(popMethod);
        }
        return result;
    }
}
