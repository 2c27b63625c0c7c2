namespace Vantoria.Puzzle.Board;

public sealed partial class PuzzleBoard
{
    private SuperGunManager? _sgManager;

    /// <summary>The board's super-gun manager, made with the board's first use of it.</summary>
    public SuperGunManager SGManager => _sgManager ??= new SuperGunManager(this);
}
