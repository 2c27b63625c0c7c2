namespace Vantoria.Puzzle.Play;

/// <summary>The screen showing a finger hint is done with it: the finger goes and counts as seen.</summary>
public sealed class CloseTutorialFingerMessage : VantoGameEvent
{
}
