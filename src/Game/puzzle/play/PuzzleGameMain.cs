namespace Vantoria.Puzzle.Play;

/// <summary>The puzzle controller: the running level, its scene and its statistics.</summary>
public sealed class PuzzleGameMain : SimpleSingleton<PuzzleGameMain>
{
    private PuzzleGameStatistics? _statistics;
    private PuzzleGameLevel? _level;

    public GameState State { get; private set; } = GameState.None;

    /// <summary>Setting a level starts its statistics afresh.</summary>
    public PuzzleGameLevel? Level
    {
        get => _level;
        set
        {
            _level = value;
            _statistics = null;
        }
    }

    public PuzzleSceneInstance? PuzzleScene { get; set; }

    /// <summary>The running level's statistics, or a fresh empty record when no level is playing.</summary>
    public PuzzleGameStatistics GameStatistics => Level is null ? new PuzzleGameStatistics() : _statistics ??= new PuzzleGameStatistics();

    public void TransitionTo(GameState state) => State = state;
}
