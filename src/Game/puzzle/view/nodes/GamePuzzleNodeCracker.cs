namespace Vantoria.Puzzle.View;

/// <summary>The cracker's view; linked crackers break in waves this many seconds apart.</summary>
public class GamePuzzleNodeCracker : GamePuzzleNode
{
    public float StepDelayC = 0.1f;
}
