namespace Vantoria.Puzzle.Play;

/// <summary>A scripted screen play ended. Nothing plays one yet, so nothing raises it.</summary>
public sealed class GameScreenPlayFinishedEvent : GameTutorialEvent
{
    public string screenPlayName;

    public GameScreenPlayFinishedEvent(string name)
        : base(TutorialEventEnum.ScreenPlayFinished)
    {
        screenPlayName = name;
    }
}
