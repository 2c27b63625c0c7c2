namespace Vantoria.Puzzle.Play;

/// <summary>The puzzle clock: seconds of puzzle time since the level's clock was made.</summary>
public sealed class PuzzleTimer : SimpleSingleton<PuzzleTimer>
{
    public float time;
    public float deltaTime;

    public void Update(float deltaTime)
    {
        this.deltaTime = deltaTime;
        time += deltaTime;
    }
}
