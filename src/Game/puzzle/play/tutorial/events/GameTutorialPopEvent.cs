namespace Vantoria.Puzzle.Play;

/// <summary>A pop group started popping; one shared instance, raised again for every group.</summary>
public sealed class GameTutorialPopEvent : GameTutorialEvent
{
    public static readonly GameTutorialPopEvent Instance = new();

    private GameTutorialPopEvent()
        : base(TutorialEventEnum.PopHappend)
    {
    }
}
