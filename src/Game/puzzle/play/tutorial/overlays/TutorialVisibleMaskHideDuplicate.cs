namespace Vantoria.Puzzle.Play;

/// <summary>Removes every dimming mask that shows a copy, showing the original again.</summary>
public sealed class TutorialVisibleMaskHideDuplicate : VantoGameEvent
{
}
