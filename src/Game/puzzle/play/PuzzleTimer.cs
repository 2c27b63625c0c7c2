namespace Vantoria.Puzzle.Play;

/// <summary>
/// The puzzle clock, in seconds: every puzzle-clock timer and routine, and every model and view that
/// animates on level time, reads it. Made with each level's controller, so it starts at 0.
/// </summary>
public sealed class PuzzleTimer : SimpleSingleton<PuzzleTimer>
{
    private float _currentTime;
    private float _deltaTime;

    /// <summary>Seconds of puzzle time since this level's clock was made.</summary>
    public static float time => Instance._currentTime;

    /// <summary>The last step of the clock, seconds.</summary>
    public static float deltaTime => Instance._deltaTime;

    public void Update(float deltaTime)
    {
        _deltaTime = deltaTime;
        _currentTime += deltaTime;
    }

    /// <summary>The engine's frame time scaled, as the clock's step (nothing calls it).</summary>
    public void UpdateDeltaTime(float scale) => _deltaTime = Time.DeltaTime * scale;
}
