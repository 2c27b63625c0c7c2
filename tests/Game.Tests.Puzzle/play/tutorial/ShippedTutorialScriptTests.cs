/*
 * Checks the tutorial script as the game loads it: rows numbered without gaps, every condition and
 * action built, every dialog step backed by text. The constructor loads the game data and
 * refreshes the user's status, then clears the log before it takes the tutorial manager, so the
 * error check covers what is logged from there on. The tests read the manager's parsed rows or the
 * raw sheet text.
 */
using System.Text.RegularExpressions;
using Vantoria.Game.Tests.Shell;
using Vantoria.Player;
using Vantoria.Puzzle.Play;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Puzzle.Play.Tutorial;

/// <summary>The tutorial script the game ships, read from the shipped bundles with the shipped dialog sheet.</summary>
public sealed partial class ShippedTutorialScriptTests : TempFolderTest
{
    private readonly TutorialManager _tutorials;

    public ShippedTutorialScriptTests()
    {
        BundleFixture.Download();
        Assert.True(QV_GDEDataManagerEx.InitData(QV_GameConstantConfig.GDEFullPath));
        QV_UserStatusManager.Instance.RefreshStatus();
        Logged.Clear();
        _tutorials = TutorialManager.Instance;
    }

    [GeneratedRegex(@"^TutorialDialogAction\((\d+)")]
    private static partial Regex DialogStep();

    [Fact]
    public void EveryRowIsNumberedInOrderWithinTheDialogChaptersAndEveryStepIsKnown()
    {
        var rows = _tutorials.AllTutorials;

        // IDs must run 1, 2, 3 and so on in row order; a gap, a repeat or a swapped pair breaks
        // the equality.
        Assert.Equal(Enumerable.Range(1, rows.Count), rows.Select(t => t.Data.ID));
        Assert.InRange(rows.Count, 1, QV_GameTutorialManager.Instance.GetChapterMax());
        // The pending main and sub lists together must hold as many entries as there are rows.
        Assert.Equal(rows.Count, _tutorials.PendingMainTutorials.Count + _tutorials.PendingSubTutorials.Count);
        Assert.All(rows.SelectMany(t => t.Conditions), c => Assert.NotNull(c._Condition));
        Assert.All(rows.SelectMany(t => t.Actions), a => Assert.NotNull(a._Action));
        Assert.Empty(Errors);
    }

    [Fact]
    public void EveryDialogOfTheScriptHasItsTextInTheDialogSheet()
    {
        foreach (var tutorial in _tutorials.AllTutorials)
        {
            foreach (var text in tutorial.Data.Actions)
            {
                // Group 1 captures only the leading digits, so TutorialDialogAction(3, 40, 0)
                // gives step 3; steps of other kinds are skipped.
                if (DialogStep().Match(text) is not { Success: true } step)
                    continue;
                var row = QV_GameTutorialManager.Instance.GetTutorial(tutorial.Data.ID, int.Parse(step.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
                Assert.True(row is not null, $"tutorial {tutorial.Data.ID}: {text} has no dialog row");
                Assert.False(string.IsNullOrWhiteSpace(row.StepData.Text), $"tutorial {tutorial.Data.ID}: {text} has no text");
            }
        }
    }

    [Fact]
    public void TheScriptIsServedFromItsBundle() =>
        Assert.StartsWith("[", QV_GameAssetManager.Instance!.GetSheetContent(TutorialManager.SheetName).TrimStart(), StringComparison.Ordinal);
}
