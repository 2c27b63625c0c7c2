namespace Vantoria.Puzzle.View;

/// <summary>The level's scene view; board views are made under its board group.</summary>
public class GamePuzzleScene : Behaviour
{
    /// <summary>The parent of the board views; the scene object itself when none is set.</summary>
    public Transform? BoardGroup;
}
