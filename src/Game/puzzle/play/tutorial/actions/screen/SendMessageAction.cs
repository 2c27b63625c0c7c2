namespace Vantoria.Puzzle.Play;

/// <summary>A step that raises one bus message when started (an overlay's hide message) and completes at once.</summary>
public abstract class SendMessageAction : TutorialSingleAction
{
    public override void StartAction() => VantoEventManager.Instance.Raise(Message());

    protected abstract VantoGameEvent Message();
}
