/*
 * Checks how TargetToNodeTypeConfiguration answers when its CSV table has bad rows or is absent.
 * WithTable points the assets path at a temporary folder, runs the checks there and then puts the
 * path back.
 */
using Vantoria.Puzzle.Board;

namespace Vantoria.Game.Tests.Puzzle.Board;

public sealed class TargetToNodeTypeConfigurationTests : HeadlessTest
{
    /// <summary>
    /// A null csv leaves the folder without a table. The checks run inside the try because the
    /// folder is deleted afterwards, and the finally restores the static assets path even when an
    /// assertion throws, so later tests do not inherit it.
    /// </summary>
    private void WithTable(string? csv, Action check)
    {
        var previous = Application.AssetsPath;
        var folder = Directory.CreateTempSubdirectory("vantoria-targets-");
        try
        {
            if (csv is not null)
            {
                var config = Directory.CreateDirectory(Path.Combine(folder.FullName, "resources", "config", "puzzle"));
                File.WriteAllText(Path.Combine(config.FullName, "targettonodetypeconfig.csv"), csv);
            }
            Application.AssetsPath = folder.FullName;
            check();
        }
        finally
        {
            Application.AssetsPath = previous;
            folder.Delete(true);
        }
    }

    [Fact]
    public void MisspeltNameLeavesItsRowOutInsteadOfReadingAsZero()
    {
        // In this raw string the \n in the Nut row is a backslash and an n, as it would stand in
        // the file; the expected value below holds a real line break, so the reader has to convert
        // it.
        WithTable("""
            GameTargetType,NodeType,NodeValue,PicName
            description line
            Reed,Normal,Red,TargetIconRed
            Green,Normal,Gren,TargetIconGreen
            Nut,Nut,None,Nut\nIcon
            Nut,Foam,None,Second
            """, () =>
        {
            // Blue has no row, so None shows that the misspelt Reed row was not filed under it.
            Assert.Equal(NodeType.None, TargetToNodeTypeConfiguration.TargetToNodeType(GameTargetType.Blue));
            Assert.Equal(NodeValue.None, TargetToNodeTypeConfiguration.TargetToNodeValue(GameTargetType.Green));
            // The first Nut row wins: the later one would have given Foam and the picture Second,
            // but is only reported.
            Assert.Equal(NodeType.Nut, TargetToNodeTypeConfiguration.TargetToNodeType(GameTargetType.Nut));
            Assert.Equal("Nut\nIcon", TargetToNodeTypeConfiguration.TargetToPicName(GameTargetType.Nut));
            Assert.Contains(Errors, e => e.Message.Contains("'Reed' is no GameTargetType"));
            Assert.Contains(Errors, e => e.Message.Contains("'Gren' is no NodeValue"));
            Assert.Contains(Errors, e => e.Message.Contains("a second row for Nut"));
        });
    }

    [Fact]
    public void MissingTableAnswersNothingForEveryTarget()
    {
        WithTable(null, () =>
        {
            // A missing table gives None and an empty name instead of throwing, and leaves an
            // error in the log.
            Assert.Equal(NodeType.None, TargetToNodeTypeConfiguration.TargetToNodeType(GameTargetType.Red));
            Assert.Equal("", TargetToNodeTypeConfiguration.TargetToPicName(GameTargetType.Red));
            Assert.Contains(Errors, e => e.Message.StartsWith("[TargetToNodeTypeConfiguration] no target table"));
        });
    }
}
