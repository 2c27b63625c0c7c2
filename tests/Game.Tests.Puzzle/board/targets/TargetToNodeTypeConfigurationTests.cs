/*
 * Reads the target table from a temporary assets folder and checks what the lookups answer when
 * rows are bad or the table is missing. Each test hands its lookups to WithTable, which sets up
 * the folder and file before running them.
 */
using Vantoria.Puzzle.Board;

namespace Vantoria.Game.Tests.Puzzle.Board;

public sealed class TargetToNodeTypeConfigurationTests : TempFolderTest
{
    /// <summary>
    /// A null csv writes no file, which is the missing-table case.
    /// </summary>
    private void WithTable(string? csv, Action check)
    {
        var assets = UseTempAssets();
        if (csv is not null)
            WriteFile(Path.Combine(assets, "resources", "config", "puzzle", "targettonodetypeconfig.csv"), csv);
        check();
    }

    [Fact]
    public void MisspeltNameLeavesItsRowOutInsteadOfReadingAsZero()
    {
        WithTable("""
            GameTargetType,NodeType,NodeValue,PicName
            description line
            Reed,Normal,Red,TargetIconRed
            Green,Normal,Gren,TargetIconGreen
            Nut,Nut,None,Nut\nIcon
            Nut,Foam,None,Second
            """, () =>
        {
            // Blue has no row, so an answer here would mean the 'Reed' row was filed under a wrong
            // type.
            Assert.Equal(NodeType.None, TargetToNodeTypeConfiguration.TargetToNodeType(GameTargetType.Blue));
            Assert.Equal(NodeValue.None, TargetToNodeTypeConfiguration.TargetToNodeValue(GameTargetType.Green));
            // The first Nut row wins; the second is only reported.
            Assert.Equal(NodeType.Nut, TargetToNodeTypeConfiguration.TargetToNodeType(GameTargetType.Nut));
            // The table holds a backslash and an n, which reading turns into a line break.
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
            Assert.Equal(NodeType.None, TargetToNodeTypeConfiguration.TargetToNodeType(GameTargetType.Red));
            Assert.Equal("", TargetToNodeTypeConfiguration.TargetToPicName(GameTargetType.Red));
            Assert.Contains(Errors, e => e.Message.StartsWith("[TargetToNodeTypeConfiguration] no target table"));
        });
    }
}
