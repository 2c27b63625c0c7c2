namespace Vantoria.Puzzle.Play;

/// <summary>The state of the running level.</summary>
public enum GameState
{
    None = -1,
    Starting = 0,
    Prepare = 1,
    Running = 2,
    Ending = 3,
    LastBonus = 4,
    GameOver = 5,
    ReStarting = 6,
}
