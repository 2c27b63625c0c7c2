namespace Vantoria.Puzzle.Play;

/// <summary>The comic's skip button.</summary>
public sealed class QV_UIComicSkip : Behaviour
{
    /// <summary>The button's handler: every comic shown ends.</summary>
    public void SkipComic() => VantoEventManager.Instance.Raise(new ComicSkipEvent());
}
