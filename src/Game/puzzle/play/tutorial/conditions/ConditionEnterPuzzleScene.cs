namespace Vantoria.Puzzle.Play;

/// <summary>
/// Holds when a puzzle level starts running and it is the given level (the cleared level + 1). A level
/// opened by name, or another numbered level than the player's next, is not the one the tutorial was
/// written for, so it does not hold there.
/// </summary>
public sealed class ConditionEnterPuzzleScene : ICondition
{
    public int level;

    public ConditionEnterPuzzleScene(int level) => this.level = level;

    public bool CheckCondition(GameTutorialEvent e) =>
        e.TutorialEventType == TutorialEventEnum.EnterPuzzleGame && level == QV_UserStatusManager.Instance.GetClearedLevel() + 1
        && PlaysLevel(level);

    /// <summary>Whether the level running is shipped level <paramref name="number"/>; true when no level file is loaded to say otherwise.</summary>
    private static bool PlaysLevel(int number) =>
        !PuzzleGameMain.HasInstance() || PuzzleGameMain.Instance.Level?.Data is not { } data || data.LevelId == number;
}
