namespace Vantoria.Puzzle.Play;

/// <summary>A tutorial started. Whether it is a main tutorial is told to the constructor and not kept.</summary>
public sealed class GameTutorialStartEvent : GameTutorialEvent
{
    public int TutorialID;

    public GameTutorialStartEvent(int tutorialId, bool isMainTutorial)
        : base(TutorialEventEnum.TutorialStart)
    {
        TutorialID = tutorialId;
    }
}
