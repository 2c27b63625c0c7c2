namespace Vantoria.Puzzle.Play;

/// <summary>
/// One step of a tutorial script. It does its work when started and then says, for each tutorial
/// event handed to it, whether it is complete; unless it waits for something, the next event
/// (the very one that completed the step before it) completes it.
/// </summary>
public abstract class TutorialSingleAction
{
    public int tutorialID;
    public int actionID;

    public virtual void StartAction()
    {
    }

    public virtual bool OnGameEvent(GameTutorialEvent e) => true;
}
