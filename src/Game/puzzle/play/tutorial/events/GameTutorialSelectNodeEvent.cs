namespace Vantoria.Puzzle.Play;

/// <summary>A node was selected; one shared instance. Nothing selects nodes in this game, so nothing raises it.</summary>
public sealed class GameTutorialSelectNodeEvent : GameTutorialEvent
{
    public static readonly GameTutorialSelectNodeEvent Event = new();

    private GameTutorialSelectNodeEvent()
        : base(TutorialEventEnum.SelectNode)
    {
    }
}
