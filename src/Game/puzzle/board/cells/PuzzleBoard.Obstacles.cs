namespace Vantoria.Puzzle.Board;

/// <summary>The managers of the board's own multi-node obstacles: its robot groups and its popcorn.</summary>
public sealed partial class PuzzleBoard
{
    private RobotManager? _robotManager;
    private PopCornManager? _pCornManager;

    /// <summary>This board's robot groups; robots file themselves with the board that holds them.</summary>
    public RobotManager RobotManager => _robotManager ??= new RobotManager();

    public PopCornManager PCornManager => _pCornManager ??= new PopCornManager(this);
}
