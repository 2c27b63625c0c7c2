using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.Fakes;

/// <summary>A scene view whose pans between boards last until the test ends them; it records the calls the scene makes.</summary>
internal sealed class FakeSceneView : GamePuzzleScene
{
    public readonly List<string> Calls = new();
    public readonly List<(int Index, int Count, bool Changed)> TargetCounts = new();

    /// <summary>The board the last pan went to.</summary>
    public PuzzleBoard? MovedTo;

    /// <summary>While set, a pan runs until <see cref="FinishMove"/>; otherwise it ends at once.</summary>
    public bool HoldMoves { get; set; }

    private bool _moving;

    public override bool IsMoving() => _moving;

    public override void InitScene(PuzzleBoard[] boards)
    {
        Calls.Add($"InitScene {boards.Length}");
        base.InitScene(boards);
    }

    public override void StartMoveTo(PuzzleBoard board)
    {
        Calls.Add(nameof(StartMoveTo));
        MovedTo = board;
        _moving = HoldMoves;
        base.StartMoveTo(board);
    }

    public void FinishMove() => _moving = false;

    public override void NotifyTargetCountChange(int index, int count, bool changed)
    {
        TargetCounts.Add((index, count, changed));
        base.NotifyTargetCountChange(index, count, changed);
    }
}
