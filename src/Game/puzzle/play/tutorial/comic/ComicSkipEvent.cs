namespace Vantoria.Puzzle.Play;

/// <summary>The player skipped the comic: every comic shown counts as ended.</summary>
public sealed class ComicSkipEvent : VantoGameEvent
{
}
