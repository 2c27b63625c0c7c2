namespace Vantoria.Puzzle.Board;

/// <summary>Carries the board directions, <see cref="PuzzleDir"/>, whose numbers level files store.</summary>
public abstract partial class PuzzleScene
{
    public enum PuzzleDir
    {
        Down = 0,
        Left = 1,
        Up = 2,
        Right = 3,
        Count = 4,
        DownLeft = 5,
        DownRight = 6,
        UpLeft = 7,
        UpRight = 8,
        TeleportFrom = 9,
        TeleportTo = 10,
        None = 11,
    }
}
