/*
 * Checks LineFile, which appends text lines to a file and reads them back in order, creating the
 * folder when needed. Bad input and files that cannot be opened surface as exceptions to the
 * caller.
 */
namespace Vantoria.Engine.Tests.Data;

public sealed class LineFileTests : TempFolderTest
{
    [Fact]
    public void LinesAreAppendedInOrderAndTheFolderIsMadeWhenMissing()
    {
        var path = Path.Combine(Root, "records", "service.jsonl");

        LineFile.Append(path, "{\"a\":1}");
        LineFile.Append(path, "ünïcode");

        Assert.Equal(new[] { "{\"a\":1}", "ünïcode" }, LineFile.ReadLines(path));
        // Each line ends with a bare "\n" on every platform, the last one included.
        Assert.Equal("{\"a\":1}\nünïcode\n", File.ReadAllText(path));
    }

    [Fact]
    public void AnEarlierFileKeepsItsLinesAndAMissingOneReadsAsNone()
    {
        var path = Path.Combine(Root, "old.jsonl");
        Assert.Empty(LineFile.ReadLines(path));
        WriteFile(path, "first\n");

        LineFile.Append(path, "second");

        Assert.Equal(new[] { "first", "second" }, LineFile.ReadLines(path));
    }

    /// <summary>
    /// A break inside a line would read back as two lines, so it is refused before the file is even
    /// created.
    /// </summary>
    [Theory]
    [InlineData("two\nlines")]
    [InlineData("carriage\rreturn")]
    public void ALineWithABreakIsRefusedAndNothingIsWritten(string line)
    {
        var path = Path.Combine(Root, "x.jsonl");

        Assert.Throws<ArgumentException>(() => LineFile.Append(path, line));

        Assert.False(File.Exists(path));
    }

    [Fact]
    public void AFileThatCannotBeOpenedThrowsAnIoError()
    {
        // A folder stands where the file should be.
        var path = Path.Combine(Root, "taken");
        Directory.CreateDirectory(path);

        var error = Record.Exception(() => LineFile.Append(path, "line"));

        // The type depends on the platform, and a null error, meaning no exception, fails too.
        Assert.True(error is IOException or UnauthorizedAccessException, error?.GetType().Name);
    }
}
