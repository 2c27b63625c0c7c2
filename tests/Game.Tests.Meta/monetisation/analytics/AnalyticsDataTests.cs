/*
 * Checks the values AnalyticsData reports about player, device and app. Each test sets the source
 * of a value, such as the status record through Manager, the inventory, the current scene or
 * Application, and reads the matching property. Most sources are read anew, but the app's identity
 * is kept from its first read until Restart begins a new run. A test that changes such a value
 * therefore restarts before it expects the new one.
 */
using Orvix.Tavrel.Analytics;
using Orvix.Tavrel.Monetization;
using Vantoria.Game.Tests.Player;
using Vantoria.Player;
using Vantoria.Puzzle.Play;
using Vantoria.Shell;
using static Vantoria.Player.QV_UserStatus;

namespace Vantoria.Game.Tests.Monetisation.Analytics;

public sealed class AnalyticsDataTests : PlayerTest
{
    public AnalyticsDataTests()
    {
        // The player's ids go out only with consent.
        MonetizationPolicyControl.Consent = true;
    }

    [Fact]
    public void WithoutAStatusRecordTheLevelIsOneAndTheColouringLevelZero()
    {
        // With no record to read, each property has its own fallback; -1 is also the distance
        // reported when no payment was ever stored.
        Manager.UserSave = null;

        Assert.Equal(1, AnalyticsData.Level);
        Assert.Equal(0, AnalyticsData.PigmentLevel);
        Assert.Equal(-1, AnalyticsData.PaymentDistance);
    }

    [Fact]
    public void TheLevelIsTheOnePlayedNextAndTheColouringLevelTheLastCleared()
    {
        // One stored number feeds both values: the level is 12 + 1 = 13, the colouring level the
        // 12 itself.
        Manager.SetClearedLevel(12);

        Assert.Equal(13, AnalyticsData.Level);
        Assert.Equal(12, AnalyticsData.PigmentLevel);
    }

    [Fact]
    public void ThePlayerIsTheDeviceUntilASocialIdIsStored()
    {
        Assert.Equal("dv_" + Application.DeviceId, AnalyticsData.PlayerId);
        Assert.Equal(AnalyticsData.DeviceId, AnalyticsData.PlayerId);

        // A stored social id replaces the device id as PlayerId, while DeviceId goes on reporting
        // the device.
        Manager.SetCurrentUserFBId("fb-1234");

        Assert.Equal("fb-1234", AnalyticsData.PlayerId);
        Assert.Equal("dv_" + Application.DeviceId, AnalyticsData.DeviceId);
    }

    [Fact]
    public void TwoDataFoldersAreTwoDevices()
    {
        var first = AnalyticsData.DeviceId;

        // The folder changes before the restart, so that the new run takes its id from the new
        // folder.
        Application.DataPath = Path.Combine(Root, "other");
        Restart();
        // The constructor gave consent before the restart, so it is given again before the id is
        // read.
        MonetizationPolicyControl.Consent = true;

        Assert.NotEqual(first, AnalyticsData.DeviceId);
        Assert.StartsWith("dv_", AnalyticsData.DeviceId);
    }

    [Fact]
    public void OutsideALevelTheModeIsNormalAndInARushLevelItIsRush()
    {
        Assert.False(AnalyticsData.IsInLevel);
        Assert.Equal(AnalyticsData.ELevelMode.Normal, AnalyticsData.LevelMode);

        var root = PuzzleGameTransferScene.Build();
        Assert.True(AnalyticsData.IsInLevel);
        Assert.Equal(AnalyticsData.ELevelMode.Normal, AnalyticsData.LevelMode);

        // 0 is already a valid rush level, so a check for values above zero would miss the first
        // one.
        root.rushLevel = 0;
        Assert.Equal(AnalyticsData.ELevelMode.Rush, AnalyticsData.LevelMode);

        // The scene is gone at once, without a frame being stepped, and both properties fall back
        // to their values outside a level.
        EngineObject.DestroyImmediate(root.SceneObject);
        Assert.Equal(AnalyticsData.ELevelMode.Normal, AnalyticsData.LevelMode);
        Assert.False(AnalyticsData.IsInLevel);
    }

    [Theory]
    [InlineData(ESceneType.GamePondraMain, true)]
    [InlineData(ESceneType.GameLoading, false)]
    [InlineData(ESceneType.GameMainMenu, false)]
    public void OnlyAPuzzleLevelSceneCountsAsInALevel(ESceneType type, bool inLevel)
    {
        var scene = new SceneObject("Root").AddComponent<QV_KestroScene>();
        scene.SceneType = type;
        // IsInLevel goes by the type of the current scene, so the component is made current by
        // hand.
        QV_KestroScene.CurrentScene = scene;

        Assert.Equal(inLevel, AnalyticsData.IsInLevel);
    }

    [Fact]
    public void BlanksOfTheProductNameBecomeUnderscoresAndTheChannelEndsInGp()
    {
        var name = Application.ProductName;
        try
        {
            // The two blanks in a row become two underscores; runs of blanks are not merged. The
            // channel is the converted name with _gp added.
            Application.ProductName = "Paint And Pop  Deluxe";
            Restart();

            Assert.Equal("Paint_And_Pop__Deluxe", AnalyticsData.ProjectName);
            Assert.Equal("Paint_And_Pop__Deluxe_gp", AnalyticsData.Channel);
        }
        finally
        {
            // Application.ProductName is static and would carry over into later tests, so it is
            // put back even when an assertion fails.
            Application.ProductName = name;
        }
    }

    [Fact]
    public void TheCountsAreTheInventorysAndTheShopSourceIsItsEntryPointsName()
    {
        var items = QV_UserItemManager.Instance;
        items.AddItem(QV_UserItemManager.diamondId, 40);
        items.AddItem(QV_UserItemManager.pigmentId, 7);
        items.AddItem(QV_UserItemManager.preItem2, 2);
        items.AddItem(QV_UserItemManager.battleItem3, 3);
        QV_UserStatusManager.currentDiamondStatus = QV_UserStatusManager.DiamondStatus.refill_lives;

        // Gold is the count of diamondId. PreItem1 and BattleItem1 were not added and read 0,
        // which shows that neighbouring items are not mixed up.
        Assert.Equal((40, 7, 0, 2, 0, 3), (AnalyticsData.Gold, AnalyticsData.Pigment, AnalyticsData.PreItem1, AnalyticsData.PreItem2,
            AnalyticsData.BattleItem1, AnalyticsData.BattleItem3));
        Assert.Equal(items.GetCount(QV_UserItemManager.staminaId), AnalyticsData.LifeCount);
        // The enum member's name itself is reported, so renaming a DiamondStatus member changes
        // the analytics value.
        Assert.Equal("refill_lives", AnalyticsData.DiamondSource);
    }

    [Fact]
    public void ThePaymentSlotsReadAsDollarsTimesAndAdverts()
    {
        // The amount is stored in cents: 1497 / 100 = 14.97 dollars.
        Manager.SetStatus(StatusType.TotalPaidAmount, 1497);
        Manager.SetStatus(StatusType.TotalPaidTimes, 3);
        Manager.SetStatus(StatusType.ADTimes, 5);
        Manager.SetStatus(StatusType.TotalFailTime, 9);

        Assert.Equal(14.97f, AnalyticsData.TotalPaidAmount, 3);
        Assert.Equal((3, 5, 9), (AnalyticsData.TotalPaidTimes, AnalyticsData.ADTimes, AnalyticsData.FailedTime));
    }

    /// <summary>
    /// Part days are cut off, not rounded: 0.5 days ago gives 0 and 3.9 days ago gives 3. A payment
    /// dated two days ahead gives 0 and not -2, which keeps -1 free to mean that no payment is
    /// stored.
    /// </summary>
    [Theory]
    [InlineData(null, -1)]
    [InlineData(0.0, 0)]
    [InlineData(-0.5, 0)]
    [InlineData(-3.9, 3)]
    [InlineData(2.0, 0)]
    public void PaymentDistanceCountsWholeDaysSinceTheLastPaymentAndNeverBelowZero(double? daysFromNow, int distance)
    {
        if (daysFromNow is { } days)
            Manager.SetStatus(StatusType.LatestPaidTime, DateTime.SpecifyKind(Now, DateTimeKind.Utc).AddDays(days).ToFileTimeUtc());

        Assert.Equal(distance, AnalyticsData.PaymentDistance);
    }

    [Fact]
    public void TheAppsIdentityIsTakenOnceARunWhileTheRestIsReadAnew()
    {
        Manager.SetQadloExtendUser("M");
        Application.Version = "2.3.4";
        // These first reads fix the version and MMode for the run, so they must come before the
        // values are changed below. QadloUserTag reads the same stored tag afresh and does show
        // "N".
        Assert.Equal("2.3.4", AnalyticsData.GameVersion);
        Assert.Equal(Application.Identifier, AnalyticsData.AppId);
        Assert.Equal("M", AnalyticsData.MMode);

        Application.Version = "9.9.9";
        Manager.SetQadloExtendUser("N");
        Manager.SetClearedLevel(3);

        Assert.Equal("2.3.4", AnalyticsData.GameVersion);
        Assert.Equal("M", AnalyticsData.MMode);
        Assert.Equal("N", AnalyticsData.QadloUserTag);
        Assert.Equal(4, AnalyticsData.Level);

        Restart();
        // The expected version is read after the restart, so this holds whatever value the restart
        // leaves in Application. MMode now takes up the "N" that was saved in the earlier run.
        Assert.Equal(Application.Version, AnalyticsData.GameVersion);
        Assert.Equal("N", AnalyticsData.MMode);
    }

    [Fact]
    public void StoringConversionDataKeepsItForTheRun()
    {
        var data = new Dictionary<string, object> { ["af_status"] = "Organic" };

        AnalyticsData.ConversionDataDict = data;
        AnalyticsData.AttributionDataDict = new Dictionary<string, object> { ["a"] = 1 };

        // The very dictionary handed in is kept, not a copy, so later changes to it would show
        // here.
        Assert.Same(data, AnalyticsData.ConversionDataDict);
        Assert.Equal(1, AnalyticsData.AttributionDataDict["a"]);
        Restart();
        // A new run starts with an empty dictionary, not null.
        Assert.Empty(AnalyticsData.ConversionDataDict);
        Assert.Equal(0, AnalyticsData.ChristmasLastDay);
    }
}
