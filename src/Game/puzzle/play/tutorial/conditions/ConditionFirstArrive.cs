namespace Vantoria.Puzzle.Play;

/// <summary>Holds when the player arrives on a colouring page: the home page on its start, the paint page on its entry.</summary>
public sealed class ConditionFirstArrive : ICondition
{
    public enum Panel
    {
        GameMain = 1,
        Print = 2,
    }

    public Panel panelName;

    public ConditionFirstArrive(Panel panel) => panelName = panel;

    public bool CheckCondition(GameTutorialEvent e) => (e.TutorialEventType, panelName) switch
    {
        (TutorialEventEnum.GameStart, Panel.GameMain) => true,
        (TutorialEventEnum.Print, Panel.Print) => true,
        _ => false,
    };
}
