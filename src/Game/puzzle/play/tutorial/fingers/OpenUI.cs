namespace Vantoria.Puzzle.Play;

/// <summary>The screen a finger hint belongs to.</summary>
public enum OpenUI
{
    start = -1,
    GameEnd = 0,
    LoadingScene = 1,
    end = 2,
}
