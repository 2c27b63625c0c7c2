namespace Vantoria.Puzzle.Play;

/// <summary>Removes every dimming mask, returning the object it lifted.</summary>
public sealed class TutorialVisibleMaskHide : VantoGameEvent
{
}
