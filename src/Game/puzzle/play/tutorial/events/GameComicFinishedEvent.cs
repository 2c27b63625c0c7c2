namespace Vantoria.Puzzle.Play;

/// <summary>A comic ended. The comic view keeps its own flag instead, so nothing raises it yet.</summary>
public sealed class GameComicFinishedEvent : GameTutorialEvent
{
    public string comicName;

    public GameComicFinishedEvent(string name)
        : base(TutorialEventEnum.ComicFinished)
    {
        comicName = name;
    }
}
