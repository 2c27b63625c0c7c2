using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Fakes;

/// <summary>A node layer of any type that takes hits under the node layers' rule (see <see cref="HitRecord"/>).</summary>
internal sealed class FakeNodeLayer(PopableElementType type, PuzzleNodeInstance node, int life = 1) : NodePuzzleState(NodeState.None, life, node)
{
    public readonly HitRecord Record = new();

    /// <summary>A layer put on the node; the slot must be free.</summary>
    public static FakeNodeLayer On(PuzzleNodeInstance node, PopableElementType type, int life = 1)
    {
        var layer = new FakeNodeLayer(type, node, life);
        Assert.True(node.PuzzleStatuses.Add(layer));
        return layer;
    }

    public override PopableElementType PopableType() => type;

    public override bool CanPopByNeighbour(PuzzlePoppingMethod popMethod) => Record.ByNeighbour;

    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool forcePop) =>
        Record.Take(this, popMethod, forcePop, Owner.StayingBlock, id => _lastPopGroupID = id);

    public override void PopTarget(PuzzlePoppingMethod popMethod, PuzzleBlockInstance target) => Record.Targets.Add(target);

    public override void OnKill()
    {
        Record.Kills++;
        base.OnKill();
    }
}
