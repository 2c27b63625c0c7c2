namespace Vantoria.Puzzle.Play;

/// <summary>
/// What tutorials hear of the game. Every tutorial event is raised with this class as the bus type,
/// so that its listeners receive the derived events too.
/// </summary>
public class GameTutorialEvent : VantoGameEvent
{
    public TutorialEventEnum TutorialEventType;

    public GameTutorialEvent()
    {
    }

    public GameTutorialEvent(TutorialEventEnum type)
    {
        TutorialEventType = type;
    }

    /// <summary>Raises the event to the listeners of <see cref="GameTutorialEvent"/>.</summary>
    public static void Send(GameTutorialEvent e) => VantoEventManager.Instance.Raise<GameTutorialEvent>(e);
}
