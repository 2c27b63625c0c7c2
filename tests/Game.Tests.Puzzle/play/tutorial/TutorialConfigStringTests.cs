/*
 * Checks how one line of script text is split into a name and parameters, and how those parameters
 * are read as numbers. Parse never fails outright: text that does not fit gives an empty name and
 * one empty parameter. The TryGet readers report failure by their result, while RequireInt,
 * OptionalInt and IntList supply a fallback or skip the value.
 */
using Vantoria.Puzzle.Play;

namespace Vantoria.Game.Tests.Puzzle.Play.Tutorial;

public sealed class TutorialConfigStringTests : HeadlessTest
{
    /// <summary>Script text → class name and parameters, "|" between parameters.</summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { "WaitForTimeAction(1.5)", "WaitForTimeAction", "1.5" },
        { "ShowNodeHighlightAction(12, 13,14)", "ShowNodeHighlightAction", "12|13|14" },
        { "LockNodeAction()", "LockNodeAction", "" },
        { "Name(a, f(b, c), d)", "Name", "a|f(b, c)|d" },
        { "Name(a, (b), c)", "Name", "a|(b), c" },
        { "Name(a,,b)", "Name", "a|,b" },
        { "Name(f(g(x), y), z)", "Name", "f(g(x), y)|z" },
        { "Name(f(a)b, c)", "Name", "f(a)b|c" },
        { "Name(a)b, c)", "Name", "a)b, c" },
        { "Name(f(a, b, c)", "Name", "f(a, b, c" },
        { "Name(a, b, )", "Name", "a|b|" },
        { "Name(  spaced  ,\tout\t)", "Name", "spaced|out" },
        { "Name(a)\n", "Name", "a" },
        { "Under_score9(1)", "Under_score9", "1" },
        { "Name(a) ", "", "" },
        { " Name(a)", "", "" },
        { "Name", "", "" },
        { "Na-me(a)", "", "" },
        { "Name(", "", "" },
        { "Name(a\nb)", "", "" },
        { "", "", "" },
    };

    /// <summary>
    /// A comma inside a nested call does not split, so f(b, c) stays whole. Space around a
    /// parameter is trimmed, but space before the name or after the closing parenthesis makes the
    /// whole text unreadable.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void ScriptTextSplitsIntoNameAndParameters(string text, string className, string parameters)
    {
        var parsed = TutorialConfigString.Parse(text);

        Assert.Equal(className, parsed.className);
        // Splitting an empty string gives one empty entry, so LockNodeAction() and unreadable text
        // are both expected to hold a single empty parameter, not none.
        Assert.Equal(parameters.Split('|'), parsed.param);
    }

    [Fact]
    public void AVeryLongParameterIsSplitInOnePass()
    {
        // Unbalanced parentheses and no closing comma: the case a backtracking split would chew on.
        var inner = string.Concat(Enumerable.Repeat("a(b", 20000)) + string.Concat(Enumerable.Repeat(")c", 19999));
        // With 20000 openings and 19999 closings one parenthesis stays open, so the comma before x
        // does not split and everything is one parameter.
        var parsed = TutorialConfigString.Parse("Name(" + inner + ", x)");

        Assert.Equal("Name", parsed.className);
        Assert.Equal(new[] { inner + ", x" }, parsed.param);
    }

    [Theory]
    [InlineData("N( 7 )", 0, true, 7)]
    [InlineData("N(-3)", 0, true, -3)]
    [InlineData("N(+4)", 0, true, 4)]
    [InlineData("N(1.5)", 0, false, 0)]
    [InlineData("N(x)", 0, false, 0)]
    [InlineData("N()", 0, false, 0)]
    [InlineData("N(1)", 1, false, 0)]
    public void WholeNumbersReadWithTheStandardParse(string text, int index, bool ok, int expected)
    {
        var parsed = TutorialConfigString.Parse(text);

        // An index past the last parameter gives false and 0 instead of throwing, the same as text
        // that is not a whole number.
        Assert.Equal(ok, parsed.TryGetInt(index, out var value));
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// The comma always separates parameters, so N(1,5) reads as 1 with a second parameter 5, not
    /// as one and a half.
    /// </summary>
    [Theory]
    [InlineData("N(1.5)", true, 1.5f)]
    [InlineData("N(-0.25)", true, -0.25f)]
    [InlineData("N(2)", true, 2f)]
    [InlineData("N(1,5)", true, 1f)]
    [InlineData("N(abc)", false, 0f)]
    public void DecimalsReadWithAPoint(string text, bool ok, float expected)
    {
        var parsed = TutorialConfigString.Parse(text);

        Assert.Equal(ok, parsed.TryGetFloat(0, out var value));
        Assert.Equal(expected, value);
    }

    [Fact]
    public void ABadRequiredParameterIsNamedAndTheFallbackUsed()
    {
        var parsed = TutorialConfigString.Parse("TutorialDialogAction(one)");

        // Parameter 0 is present but unreadable, so 4 is used and an error logged. Parameter 1 is
        // absent, which is allowed, so 9 comes back silently and one error remains.
        Assert.Equal(4, parsed.RequireInt(0, 4));
        Assert.Equal(9, parsed.OptionalInt(1, 9));
        Assert.Contains("TutorialDialogAction: parameter 0 is 'one'", Assert.Single(Errors).Message);
    }

    [Theory]
    [InlineData("LockNodeAction()", "")]
    [InlineData("LockNodeAction(47)", "47")]
    [InlineData("LockNodeAction(3, 4 ,5)", "3,4,5")]
    [InlineData("LockNodeAction(3, x, 5)", "3,5")]
    public void CellListsTakeEveryParameter(string text, string cells)
    {
        var list = TutorialConfigString.Parse(text).IntList();

        Assert.Equal(cells, string.Join(",", list));
        // Only the bad entry x is logged and dropped; the empty parameter of LockNodeAction()
        // gives an empty list without an error.
        Assert.Equal(text.Contains('x') ? 1 : 0, Errors.Count());
    }
}
