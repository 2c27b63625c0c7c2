using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Fakes;

/// <summary>A spreading-ice manager with a set answer and a set cell to spread into, logging its calls.</summary>
internal sealed class FakeIceManager(List<string> log) : SpreadingIceManager
{
    public bool Answer;
    public PuzzleBlockInstance? Pick;

    public override bool UpdateInfo(PuzzleBoardAllBlockEnumerator cells)
    {
        log.Add("ice.UpdateInfo");
        return Answer;
    }

    public override PuzzleBlockInstance? ChooseExpandPos(PuzzleBoardAllBlockEnumerator cells)
    {
        log.Add("ice.ChooseExpandPos");
        return Pick;
    }

    public override void ExpandSpreadingIce(PuzzleBlockInstance cell) => log.Add($"ice.ExpandSpreadingIce {cell.Index}");
}
