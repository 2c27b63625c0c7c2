using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Fakes;

/// <summary>A foam manager with a set answer and a set cell to spread into, logging its calls.</summary>
internal sealed class FakeFoamManager(List<string> log) : ActiveFoamNodeManager
{
    public bool Answer;
    public PuzzleBlockInstance? Pick;

    public override bool UpdateInfo(PuzzleBoardAllBlockEnumerator cells)
    {
        log.Add("foam.UpdateInfo");
        return Answer;
    }

    public override PuzzleBlockInstance? ChooseExpandPos(PuzzleBoardAllBlockEnumerator cells)
    {
        log.Add("foam.ChooseExpandPos");
        return Pick;
    }

    public override void ExpandFoam(PuzzleBlockInstance cell) => log.Add($"foam.ExpandFoam {cell.Index}");
}
