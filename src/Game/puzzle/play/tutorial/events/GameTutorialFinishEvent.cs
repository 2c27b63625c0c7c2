namespace Vantoria.Puzzle.Play;

/// <summary>A tutorial finished and was recorded as finished.</summary>
public sealed class GameTutorialFinishEvent : GameTutorialEvent
{
    public int TutorialID;

    public GameTutorialFinishEvent(int tutorialId)
        : base(TutorialEventEnum.TutorialFinished)
    {
        TutorialID = tutorialId;
    }
}
