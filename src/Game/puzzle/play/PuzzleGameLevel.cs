namespace Vantoria.Puzzle.Play;

/// <summary>The running level.</summary>
public sealed class PuzzleGameLevel
{
    public GameData? Data;

    /// <summary>Moves left; lowered by one per move.</summary>
    public int LeftStep;

    /// <summary>The preset code of the first board's preset items ("0" for none); written by the board's set-up.</summary>
    public string LevelPreset = string.Empty;

    public string CommonPreset = string.Empty;
}
