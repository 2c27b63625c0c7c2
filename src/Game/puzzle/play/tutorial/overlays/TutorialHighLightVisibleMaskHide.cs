namespace Vantoria.Puzzle.Play;

/// <summary>Removes every window mask.</summary>
public sealed class TutorialHighLightVisibleMaskHide : VantoGameEvent
{
}
