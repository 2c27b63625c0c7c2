namespace Vantoria.Puzzle.Play;

/// <summary>Removes every tutorial pointer.</summary>
public sealed class TutorialFingerHide : VantoGameEvent
{
}
