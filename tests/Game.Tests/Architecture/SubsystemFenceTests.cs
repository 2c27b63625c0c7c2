using Microsoft.CodeAnalysis;

namespace Vantoria.Game.Tests.Architecture;

/// <summary>
/// Every game file uses only the subsystems its folder may use: the matrix in ARCHITECTURE.md, plus the reviewed
/// crossings of allowed-crossings.txt. A new arrow between subsystems is a change to one of the two.
/// </summary>
public sealed class SubsystemFenceTests
{
    // Partial methods whose other part a source generator writes (the regular expressions) are all the
    // compiler misses here, since it runs without the build's generators.
    private static readonly HashSet<string> GeneratedParts = new(StringComparer.Ordinal) { "CS8795" };

    private static readonly Lazy<(IReadOnlyList<TypeUse> Uses, IReadOnlyList<Diagnostic> Errors, IReadOnlyList<string> Unbound)> s_read = new(() => SourceTree.Game.Read());

    private static FenceRules Rules => FenceRules.Load(SourceTree.RepositoryRoot());

    [Fact]
    public void TheGameCompilesHereAsInTheBuildSoEveryNameIsBound()
    {
        var errors = s_read.Value.Errors.Where(e => !GeneratedParts.Contains(e.Id)).Take(10).ToList();
        Assert.True(errors.Count == 0, "the fence test's compilation of src/Game fails, so its answers are not exact:\n" + string.Join("\n", errors));
        var unbound = s_read.Value.Unbound.Order(StringComparer.Ordinal).Take(20).ToList();
        Assert.True(unbound.Count == 0, "names the fence test's compilation cannot bind, so it cannot tell their subsystem:\n" + string.Join("\n", unbound));
        Assert.NotEmpty(s_read.Value.Uses);
    }

    [Fact]
    public void EveryFileUsesOnlyTheSubsystemsItsFolderMayUse()
    {
        var rules = Rules;
        var unknown = s_read.Value.Uses.Select(u => u.From).Concat(s_read.Value.Uses.SelectMany(u => u.To)).Distinct()
            .Where(s => !rules.Subsystems.Contains(s)).ToList();
        Assert.True(unknown.Count == 0, "src/Game has subsystem folders the fence matrix in ARCHITECTURE.md lacks: " + string.Join(", ", unknown));

        var broken = Violations(rules, s_read.Value.Uses).ToList();
        Assert.True(broken.Count == 0, $"{broken.Count} use(s) cross a subsystem fence (ARCHITECTURE.md's matrix; a reviewed crossing goes into {FenceRules.AllowListFile}):\n" +
            string.Join("\n", broken.Take(60)));
    }

    [Fact]
    public void EveryAllowedCrossingIsStillMadeAndNotAlreadyAllowedByTheMatrix()
    {
        var rules = Rules;
        var made = s_read.Value.Uses.SelectMany(u => u.To.Select(to => (u.File, To: to))).ToHashSet();
        var stale = rules.Allowed.Keys.Where(k => !made.Contains(k))
            .Select(k => $"{FenceRules.AllowListFile}:{rules.AllowedAt[k]}: src/Game/{k.File} no longer uses {k.To}").ToList();
        var redundant = rules.Allowed.Keys.Where(k => SourceTree.SubsystemOf(k.File) is { } from && rules.MayUse(from, k.To))
            .Select(k => $"{FenceRules.AllowListFile}:{rules.AllowedAt[k]}: src/Game/{k.File} may use {k.To} by the matrix already").ToList();
        Assert.True(stale.Count + redundant.Count == 0, "the allowed crossings say more than the code does:\n" + string.Join("\n", stale.Concat(redundant)));
    }

    public static TheoryData<string, string, string, bool> Trials => new()
    {
        // The board model using a meta type: no arrow, no allowed crossing.
        { "puzzle/board/cells/Trial.cs", "meta", "Vantoria.Meta.DailyTaskManager", false },
        // The views using the board: an arrow of the matrix.
        { "puzzle/view/Trial.cs", "puzzle/board", "Vantoria.Puzzle.Board.PuzzleBoard", true },
        // An allowed crossing holds for its own file only.
        { "puzzle/board/level/GameLevelManager.cs", "player", "Vantoria.Player.QV_UserStatusManager", true },
        { "puzzle/board/level/Trial.cs", "player", "Vantoria.Player.QV_UserStatusManager", false },
    };

    [Theory]
    [MemberData(nameof(Trials))]
    public void TheFenceNamesTheFileTheTypeAndTheRuleOfACrossing(string file, string to, string type, bool allowed)
    {
        var use = new TypeUse(file, SourceTree.SubsystemOf(file)!, type, [to]);

        var broken = Violations(Rules, [use]).ToList();

        if (allowed)
            Assert.Empty(broken);
        else
        {
            var message = Assert.Single(broken);
            Assert.Contains("src/Game/" + file, message);
            Assert.Contains(type, message);
            Assert.Contains($"{use.From} may not use {to}", message);
        }
    }

    [Fact]
    public void TheMatrixAndTheAllowListRejectWhatTheyCannotRead()
    {
        string[] matrix = ["## Fences", FenceRules.MatrixMarker + " -->", "| may use | a | b |", "| --- | --- | --- |", "| a | | x |", "| b | | |"];
        var rules = FenceRules.Parse(matrix, ["## a -> b: why", "a/One.cs"]);
        Assert.True(rules.MayUse("a", "b"));
        Assert.False(rules.MayUse("b", "a"));
        Assert.True(rules.MayUse("b", "b"));
        Assert.Equal("why", rules.Allowed[("a/One.cs", "b")]);

        Assert.Throws<InvalidDataException>(() => FenceRules.Parse(matrix, ["a/One.cs"]));
        Assert.Throws<InvalidDataException>(() => FenceRules.Parse(matrix, ["## a -> c: why", "a/One.cs"]));
        Assert.Throws<InvalidDataException>(() => FenceRules.Parse(matrix, ["## a -> b", "a/One.cs"]));
        Assert.Throws<InvalidDataException>(() => FenceRules.Parse(matrix[..^1], []));
        Assert.Throws<InvalidDataException>(() => FenceRules.Parse(["no table here"], []));
    }

    public static TheoryData<string, string, bool> Filings => new()
    {
        // A line under its own folder's arrow.
        { "## monetisation/analytics -> meta: why", "monetisation/analytics/AnalyticsData.cs", true },
        // An analytics file under the arrow of the rest of monetisation.
        { "## monetisation -> meta: why", "monetisation/analytics/AnalyticsData.cs", false },
        // The rest of monetisation under analytics' arrow.
        { "## monetisation/analytics -> meta: why", "monetisation/purchases/TQ_UIShopPanel.cs", false },
        // A file of another subsystem.
        { "## shell -> monetisation: why", "meta/level/QV_UIFailView.cs", false },
        // One puzzle part's file under another part's arrow.
        { "## puzzle/board -> shell: why", "puzzle/pops/PuzzlePower.cs", false },
        // A file of the game's root folder, which is no subsystem.
        { "## shell -> meta: why", "GlobalUsings.cs", false },
    };

    [Theory]
    [MemberData(nameof(Filings))]
    public void TheAllowListTakesALineOnlyUnderAnArrowFromItsFilesSubsystem(string section, string line, bool taken)
    {
        var architecture = File.ReadAllLines(Path.Combine(SourceTree.RepositoryRoot(), "ARCHITECTURE.md"));

        if (taken)
        {
            Assert.Equal("why", FenceRules.Parse(architecture, [section, line]).Allowed[(line, section.Split("-> ")[1].Split(':')[0])]);
            return;
        }
        var error = Assert.Throws<InvalidDataException>(() => FenceRules.Parse(architecture, [section, line]));
        Assert.Contains($":2: \"{line}\"", error.Message);
        Assert.Contains(section[3..section.IndexOf(':')], error.Message);
    }

    private static IEnumerable<string> Violations(FenceRules rules, IEnumerable<TypeUse> uses)
    {
        foreach (var use in uses)
        {
            if (use.To.Any(to => rules.MayUse(use.From, to) || rules.Allowed.ContainsKey((use.File, to))))
                continue;
            var to = use.To[0];
            yield return $"src/Game/{use.File} uses {use.Type} ({to}): {use.From} may not use {to}";
        }
    }
}
