namespace Vantoria.Puzzle.Play;

/// <summary>A timed or tap-waiting tutorial action is done; only the action with these ids takes it as its own.</summary>
public class GameTutorialActionFinishEvent : GameTutorialEvent
{
    public int TutorialID;
    public int ActionID;

    public GameTutorialActionFinishEvent(int tutorialId, int actionId)
        : base(TutorialEventEnum.ActionFinished)
    {
        TutorialID = tutorialId;
        ActionID = actionId;
    }
}
