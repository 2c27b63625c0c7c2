using Vantoria.Colouring.Shell;

namespace Vantoria.Puzzle.Play;

/// <summary>Holds on every event while the colouring main view is open on the given page.</summary>
public sealed class ConditionInPages : ICondition
{
    public TintoraView.Pages pagesName;

    public ConditionInPages(TintoraView.Pages page) => pagesName = page;

    public bool CheckCondition(GameTutorialEvent e) => TintoraView.Instance is not null && TintoraView.NowPages == pagesName;
}
