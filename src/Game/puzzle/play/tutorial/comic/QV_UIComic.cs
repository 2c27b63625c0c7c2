namespace Vantoria.Puzzle.Play;

/// <summary>
/// An animated comic: it records only that it has ended, when its animation has run out (told by the
/// state hook on its animator) or when the player skips it. Once ended it stays ended.
/// </summary>
public sealed class QV_UIComic : Behaviour
{
    public bool bFinish;

    protected override void Start() => bFinish = false;

    protected override void OnEnable() => VantoEventManager.Instance.AddListener<ComicSkipEvent>(OnComicSkip);

    protected override void OnDisable() => VantoEventManager.Instance.RemoveListener<ComicSkipEvent>(OnComicSkip);

    private void OnComicSkip(ComicSkipEvent e) => bFinish = true;

    /// <summary>The comic's animation is over.</summary>
    public void ComicCompleteEvent() => bFinish = true;

    public bool HasFinished() => bFinish;
}
