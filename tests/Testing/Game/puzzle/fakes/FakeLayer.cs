/*
 * Answers each permission query from a mutable field at the moment of the call, so a test can
 * change a rule mid-play, while pops have no effect and influences are logged in call order.
 */
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Game.Tests.Puzzle.Fakes;

/// <summary>A layer whose answers a test sets; it allows everything unless told otherwise.</summary>
internal class FakeLayer(PopableElementType type, string name = "") : IPoppable
{
    public string Name { get; } = name;
    public bool Drop = true;
    public bool Switch = true;
    public bool Match = true;
    public bool SpreadGrass = true;
    public bool ChangeKey = true;
    public HashSet<PuzzleDir> BlockedDirs = new();
    public InfluenceResult Reaction = InfluenceResult.None;
    public List<InfluenceParam> Influenced = new();

    public PopableElementType PopableType() => type;

    /// <summary>
    /// Gives NotPop even when force is true, so a hit never reports this layer as destroyed.
    /// </summary>
    public PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool force) => new(PopResult.NotPop, false);

    public void PopTarget(PuzzlePoppingMethod popMethod, PuzzleBlockInstance cell)
    {
    }

    public InfluenceParam Influence(InfluenceParam param)
    {
        Influenced.Add(param);
        // Echoes the incoming type and source block; only the result comes from Reaction, None by
        // default.
        return new InfluenceParam(param.InfluType, Reaction, param.InfluSourceBlock);
    }

    public bool CanDrop() => Drop;

    public bool CanSwitch() => Switch;

    public bool CanChangeKey() => ChangeKey;

    public bool CanMatch() => Match;

    public bool CanSpreadGrass() => SpreadGrass;

    /// <summary>
    /// Switch set to false refuses every direction; BlockedDirs refuses single ones here but leaves
    /// CanSwitch true.
    /// </summary>
    public bool CanSwitchInDirection(PuzzleDir direction) => !BlockedDirs.Contains(direction) && Switch;

    public override string ToString() => $"{type} {Name}";
}
