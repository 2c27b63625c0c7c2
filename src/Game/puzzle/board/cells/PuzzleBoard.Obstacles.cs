namespace Vantoria.Puzzle.Board;

/// <summary>
/// The board's obstacle managers, all made with the board: wallpaper, spreading ice, flying paint
/// drops, popcorn, super guns and robot groups (the jigsaw boards and the floor pictures sit with the
/// board's own fields).
/// </summary>
public sealed partial class PuzzleBoard
{
    private readonly WallPaperManager _wallPaperManager = new();
    private SpreadingIceManager _spreadingIceManager = new();
    private readonly PaintDropManager _paintDropManager = new();
    private readonly PopCornManager _popCornManager;
    private readonly SuperGunManager _superGunManager;
    private readonly RobotManager _robotManager = new();

    public WallPaperManager WallManager => _wallPaperManager;

    /// <summary>The board's spreading-ice manager; tests may put their own in its place.</summary>
    public SpreadingIceManager SpreadIceManager
    {
        get => _spreadingIceManager;
        internal set => _spreadingIceManager = value;
    }

    public PaintDropManager PaintManager => _paintDropManager;

    public PopCornManager PCornManager => _popCornManager;

    public SuperGunManager SGManager => _superGunManager;

    /// <summary>This board's robot groups; robots file themselves with the board that holds them.</summary>
    public RobotManager RobotManager => _robotManager;
}
