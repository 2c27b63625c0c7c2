namespace Vantoria.Puzzle.Play;

/// <summary>A step that does nothing when started and completes on the first tutorial event of one kind.</summary>
public abstract class WaitForEventAction : TutorialSingleAction
{
    private readonly TutorialEventEnum _waitFor;

    protected WaitForEventAction(TutorialEventEnum waitFor) => _waitFor = waitFor;

    public override bool OnGameEvent(GameTutorialEvent e) => e.TutorialEventType == _waitFor;
}
