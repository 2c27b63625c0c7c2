using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Fakes;

/// <summary>A cell layer of any type that takes hits under the cell layers' rule (see <see cref="HitRecord"/>).</summary>
internal sealed class FakeCellLayer(PopableElementType type, int life = 1, PuzzleBlockInstance? cell = null) : BlockPuzzleState(NodeState.None, life, cell)
{
    public readonly HitRecord Record = new();

    /// <summary>A layer put on the cell; the slot must be free.</summary>
    public static FakeCellLayer On(PuzzleBlockInstance cell, PopableElementType type, int life = 1)
    {
        var layer = new FakeCellLayer(type, life, cell);
        Assert.True(cell.PuzzleStatuses.Add(layer));
        return layer;
    }

    public int LastGroupId => _lastPopGroupID;

    public override PopableElementType PopableType() => type;

    public override bool CanPopByNeighbour(PuzzlePoppingMethod popMethod) => Record.ByNeighbour;

    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool forcePop) =>
        Record.Take(this, popMethod, forcePop, Owner, id => _lastPopGroupID = id);

    public override void PopTarget(PuzzlePoppingMethod popMethod, PuzzleBlockInstance target) => Record.Targets.Add(target);

    public override void OnKill()
    {
        Record.Kills++;
        base.OnKill();
    }
}
