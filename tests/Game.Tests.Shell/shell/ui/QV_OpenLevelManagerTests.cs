/*
 * Writes a small OpenLevel table, sets the cleared level and asks QV_OpenLevelManager whether a
 * feature is open and whether this is its first opening. Each test calls Write before it sets the
 * level, because the answers depend on both. Where first openings matter, the callback count and
 * the bit record kept by Manager are checked together.
 */
using Vantoria.Game.Tests.Player.Tables;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell.UI;

/// <summary>Boosters open from the level of their row (booster 1 from level 5); the first opening is news once, across restarts.</summary>
public sealed class QV_OpenLevelManagerTests : TableTest
{
    /// <summary>
    /// The row for level 5 decides preBooster1 and the row for level 9 decides preBooster2. A table
    /// that does not load fails here, before a test can mistake it for a closed feature.
    /// </summary>
    private void Write()
    {
        WriteTables(
            Row("open_0", "OpenLevel", new { id = 0, openLevel = 5, param1 = new[] { 1 } }),
            Row("open_1", "OpenLevel", new { id = 1, openLevel = 9, param1 = new[] { 1 } }));
        Assert.True(LoadTables());
    }

    private static QV_OpenLevelManager Opens => QV_OpenLevelManager.Instance;

    /// <summary>
    /// The level compared is the cleared one plus one: 4 cleared means level 5 is next, which opens
    /// preBooster1, while 3 cleared gives only 4.
    /// </summary>
    [Theory]
    [InlineData(4, OpenLevelType.preBooster1, true)]
    [InlineData(3, OpenLevelType.preBooster1, false)]
    [InlineData(8, OpenLevelType.preBooster2, true)]
    [InlineData(7, OpenLevelType.preBooster2, false)]
    public void AFeatureOpensWithTheLevelAboutToBePlayed(int cleared, OpenLevelType type, bool open)
    {
        Write();
        Manager.SetClearedLevel(cleared);

        Assert.Equal(open, Opens.IsOpen(type));
    }

    [Fact]
    public void AFeatureWithoutARowIsClosed()
    {
        Write();
        // 100 lies far above both rows, so only the missing row can keep the feature closed.
        Manager.SetClearedLevel(100);

        Assert.False(Opens.IsOpen(OpenLevelType.RushLevel));
        Assert.False(Opens.IsFirstOpen(OpenLevelType.RushLevel));
    }

    [Fact]
    public void TheFirstOpeningIsReportedOnceAlsoAfterARestart()
    {
        Write();
        Manager.SetClearedLevel(4);
        int calls = 0;

        Assert.True(Opens.IsFirstOpen(OpenLevelType.preBooster1, () => calls++));
        Assert.False(Opens.IsFirstOpen(OpenLevelType.preBooster1, () => calls++));
        // The record holds one bit for each feature, at the position of its enum value. The shift
        // starts from 1L to match the 64-bit record.
        Assert.Equal(1L << (int)OpenLevelType.preBooster1, Manager.GetFirstOpenLevelRecord());
        Restart();
        // The tables are written again, but neither the cleared level nor the record is set again,
        // so a false answer below has to come from what was kept.
        Write();
        Assert.False(Opens.IsFirstOpen(OpenLevelType.preBooster1, () => calls++));
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ALockedFeatureLeavesTheRecordAlone()
    {
        Write();
        Manager.SetClearedLevel(4);
        int calls = 0;

        // Level 5 is next and the row asks for 9, so neither the bit nor the callback may be spent
        // on this early question.
        Assert.False(Opens.IsFirstOpen(OpenLevelType.preBooster2, () => calls++));
        Assert.Equal(0L, Manager.GetFirstOpenLevelRecord());
        Assert.Equal(0, calls);
        // The same feature is news once it opens.
        Manager.SetClearedLevel(8);
        Assert.True(Opens.IsFirstOpen(OpenLevelType.preBooster2, () => calls++));
        Assert.Equal(1L << (int)OpenLevelType.preBooster2, Manager.GetFirstOpenLevelRecord());
    }
}
