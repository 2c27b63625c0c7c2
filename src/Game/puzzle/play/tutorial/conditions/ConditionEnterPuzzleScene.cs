namespace Vantoria.Puzzle.Play;

/// <summary>Holds when a puzzle level starts running and it is the given level (the cleared level + 1).</summary>
public sealed class ConditionEnterPuzzleScene : ICondition
{
    public int level;

    public ConditionEnterPuzzleScene(int level) => this.level = level;

    public bool CheckCondition(GameTutorialEvent e) =>
        e.TutorialEventType == TutorialEventEnum.EnterPuzzleGame && level == QV_UserStatusManager.Instance.GetClearedLevel() + 1;
}
