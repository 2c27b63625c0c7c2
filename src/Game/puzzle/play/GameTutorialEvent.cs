namespace Vantoria.Puzzle.Play;

/// <summary>
/// A tutorial event, raised on the bus as <see cref="GameTutorialEvent"/> whatever its class so that
/// the tutorial manager hears them all. The tutorial events' own classes join with the tutorials.
/// </summary>
public class GameTutorialEvent : VantoGameEvent
{
    public TutorialEventEnum TutorialEventType;

    public GameTutorialEvent(TutorialEventEnum type) => TutorialEventType = type;
}
