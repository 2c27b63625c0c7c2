namespace Vantoria.Puzzle.Play;

/// <summary>Holds on every event once the given tutorial is saved as finished.</summary>
public sealed class ConditionFinishTutorial : ICondition
{
    public int Tutorial;

    public ConditionFinishTutorial(int tutorial) => Tutorial = tutorial;

    public bool CheckCondition(GameTutorialEvent e) => TutorialManager.IsFinishedInSave(Tutorial);
}
