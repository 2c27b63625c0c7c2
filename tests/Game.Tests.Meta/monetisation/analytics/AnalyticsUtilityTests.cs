/*
 * Calls the AnalyticsUtility facade and compares what RecordingAnalytics captured, in order, with
 * the player state each test prepared. The constructor installs the recorder only after the
 * inventory has reported its opening counts, which would otherwise mix with the events under test.
 * Expected levels derive from the cleared level, the one played next being one above it. Item and
 * life reports also depend on AnalyticsData.IsLoginInit, which the login events set and a restart
 * clears.
 */
using Orvix.Tavrel.Analytics;
using Vantoria.Game.Tests.Player;
using Vantoria.Player;
using Vantoria.Shell;
using static Orvix.Tavrel.Analytics.AnalyticsData;

namespace Vantoria.Game.Tests.Monetisation.Analytics;

/// <summary>The events and properties the facade sends: which fields, in which order, from which values.</summary>
public sealed class AnalyticsUtilityTests : PlayerTest
{
    private readonly RecordingAnalytics _analytics;

    /// <summary>
    /// Reading Items is what makes the inventory load and report, so it has to come before the
    /// recorder is installed.
    /// </summary>
    public AnalyticsUtilityTests()
    {
        // The first run's inventory reports its opening counts; the tests begin after it.
        _ = QV_UserItemManager.Instance.Items;
        _analytics = RecordingAnalytics.Install();
    }

    private static string Player => AnalyticsData.PlayerId;

    /// <summary>
    /// Makes a scene of the given type the current one. The shop and payment events take their
    /// mode, in-level mark and level from it, so call this before sending them.
    /// </summary>
    private static void EnterScene(ESceneType type)
    {
        var scene = new SceneObject("Root").AddComponent<QV_KestroScene>();
        scene.SceneType = type;
        QV_KestroScene.CurrentScene = scene;
    }

    /// <summary>
    /// With level 6 cleared, the next level is 7. A success is sent as 7 - 1 = 6, because the won
    /// level already counts as cleared when the event goes out; a failure or a quit is sent as 7,
    /// the level still to be won.
    /// </summary>
    [Theory]
    [InlineData(EGameResult.Success, 6)]
    [InlineData(EGameResult.Fail, 7)]
    [InlineData(EGameResult.ExceptionQuit, 7)]
    public void TheLevelEndNamesTheWonLevelOneBelowTheNextLevelAndSendsItsFiguresThenTheItemCounts(EGameResult result, int level)
    {
        Manager.SetClearedLevel(6);
        QV_UserItemManager.Instance.AddItem(QV_UserItemManager.preItem1, 2);

        // The 65.9 seconds arrive as 65: the fraction is cut off, not rounded.
        AnalyticsUtility.AvLevelEnd(65.9f, 12, 30, result, true, false, 18, 40, 3);

        var end = _analytics.Single(EEvent.CM_LevelEnd);
        Assert.Equal(new[] { EField.str0, EField.int1, EField.int2, EField.int11, EField.int4, EField.int10, EField.int9, EField.int5, EField.int3, EField.int7, EField.int6 }, end.FieldNames);
        // Values stand in the order of the field names above, not of the arguments: true and false
        // become 1 and 0 in int9 and int5, and the last argument, 3, goes out in int7 before the
        // 40 in int6. The argument 30 appears in no field.
        Assert.Equal(new object?[] { Player, 1, level, 65, 12, (int)result, 1, 0, 18, 3, 40 }, end.Fields.Select(f => f.Value));
        // The item counts are a separate property call made after the event, hence the last one
        // recorded.
        var counts = _analytics.Calls[^1];
        Assert.Equal(new[] { EProperty.Gold, EProperty.Pigment, EProperty.Item_501, EProperty.Item_502, EProperty.Item_503, EProperty.Item_401, EProperty.Item_402, EProperty.Item_403 }, counts.PropertyNames);
        Assert.Equal(2, counts[EProperty.Item_501]);
    }

    [Theory]
    [InlineData(null, "Unknown", "")]
    [InlineData("", "Unknown", "")]
    [InlineData("Shop", "Shop", "Shop")]
    public void AnEmptyTriggerIsUnknownForACurrencyAndEmptyForItemsAndLives(string? trigger, string currency, string others)
    {
        // Set directly so that the login's own date properties are not recorded. With the flag up,
        // the life report goes out whatever the stock of lives is.
        AnalyticsData.IsLoginInit = true;

        AnalyticsUtility.AvCurrencyChange(trigger, ECoinType.Pigment, 5, 20, false);
        AnalyticsUtility.AvItemChange(trigger, 401, 1, 2, true);
        AnalyticsUtility.AvEnergyChange(trigger, 1, false);

        var change = _analytics.Single(EEvent.CM_CurrencyChange);
        Assert.Equal(new[] { EField.str0, EField.int1, EField.int2, EField.str1, EField.int4, EField.int6, EField.int7, EField.int8, EField.int9 }, change.FieldNames);
        Assert.Equal(new object?[] { Player, 2, 1, currency, ECoinType.Pigment, 5, 20, 0, 0 }, change.Fields.Select(f => f.Value));
        // The coin type is sent as the enum value itself, unlike the result in the level end
        // event, which is sent as a number.
        Assert.IsType<ECoinType>(change[EField.int4]);
        var item = _analytics.Single(EEvent.CM_ItemChange);
        Assert.Equal(new object?[] { Player, 2, 1, others, 401, 1, 2, 1 }, item.Fields.Select(f => f.Value));
        var lives = _analytics.Single(EEvent.CM_EnergyChange);
        Assert.Equal(new[] { EField.str0, EField.int1, EField.int2, EField.str1, EField.int6, EField.int7, EField.int8 }, lives.FieldNames);
        Assert.Equal(others, lives[EField.str1]);
        Assert.Equal(QV_UserItemManager.Instance.GetCount(QV_UserItemManager.staminaId), lives[EField.int7]);
    }

    /// <summary>
    /// Before the login, an item change with a count of 0 is held back, and so is a life change
    /// while the stock of lives is 0. After it both go out even at zero. The currency change is
    /// sent in each row, although its fourth argument is 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, new[] { EEvent.CM_CurrencyChange })]
    [InlineData(false, 3, 0, new[] { EEvent.CM_CurrencyChange, EEvent.CM_ItemChange })]
    [InlineData(false, 0, 2, new[] { EEvent.CM_CurrencyChange, EEvent.CM_EnergyChange })]
    [InlineData(true, 0, 0, new[] { EEvent.CM_CurrencyChange, EEvent.CM_ItemChange, EEvent.CM_EnergyChange })]
    public void BeforeTheGuestLoginEmptyItemCountsAndChangesWithoutLivesAreHeldBack(bool loggedIn, int itemCount, int lives, EEvent[] sent)
    {
        // AvEnergyChange takes no life count as an argument, so the stock has to be put into the
        // inventory for it to find.
        QV_UserItemManager.Instance.Items!.SetItem(QV_UserItemManager.staminaId, lives);
        if (loggedIn)
            AnalyticsUtility.AvGuestLogin();
        // Drops what the set-up itself recorded, such as the login dates, so that just the three
        // reports below are compared.
        _analytics.Calls.Clear();

        AnalyticsUtility.AvCurrencyChange("Spend", ECoinType.Diamond, 10, 0, true);
        AnalyticsUtility.AvItemChange("UseItem", 402, 1, itemCount, true);
        AnalyticsUtility.AvEnergyChange("Step", 1, true);

        Assert.Equal(sent, _analytics.EventNames);
    }

    [Fact]
    public void TheGuestLoginLetsTheHeldReportsThroughAndSendsTheLoginDates()
    {
        AnalyticsUtility.AvGuestLogin();

        Assert.True(AnalyticsData.IsLoginInit);
        var dates = Assert.Single(_analytics.Profiles);
        Assert.Equal(new[] { EProperty.FirstLoginD, EProperty.LastLoginD }, dates.PropertyNames);
        // SpecifyKind only relabels the time as UTC without shifting it, so the clock reading of
        // Now is what must arrive.
        Assert.Equal(DateTime.SpecifyKind(Now, DateTimeKind.Utc), dates[EProperty.FirstLoginD]);
        // DateTime equality compares ticks and ignores the kind, so the kind needs a check of its
        // own.
        Assert.Equal(DateTimeKind.Utc, ((DateTime)dates[EProperty.LastLoginD]!).Kind);

        // The restart lowers the flag, which lets the Facebook login show that it raises it
        // without a guest login.
        Restart();
        Assert.False(AnalyticsData.IsLoginInit);
        AnalyticsUtility.AvFBLogin("id", "token");
        Assert.True(AnalyticsData.IsLoginInit);
    }

    [Fact]
    public void TheBoosterAdvertCounterStopsAtSevenAndOutlivesARestart()
    {
        for (int i = 0; i < 5; i++)
            AnalyticsUtility.AvAdPropsGameBegin();
        Assert.Equal(5, StoredSettings.GetInt(AnalyticsUtility.AdPropsGameBeginPrefKey));
        // Written out before the restart so that the second run starts from the stored 5.
        StoredSettings.Save();
        Restart();
        RecordingAnalytics.Install();

        // Five more calls would make 10, but the count goes to 6 and 7 and then stays there.
        for (int i = 0; i < 5; i++)
            AnalyticsUtility.AvAdPropsGameBegin();

        Assert.Equal(7, StoredSettings.GetInt(AnalyticsUtility.AdPropsGameBeginPrefKey));
        // A negative stored value is left untouched: -2 does not become -1.
        StoredSettings.SetInt(AnalyticsUtility.AdPropsGameBeginPrefKey, -2);
        AnalyticsUtility.AvAdPropsGameBegin();
        Assert.Equal(-2, StoredSettings.GetInt(AnalyticsUtility.AdPropsGameBeginPrefKey));
        Assert.Empty(_analytics.Calls);
    }

    /// <summary>
    /// With level 2 cleared, the level sent is 3. The last two fields stay 0 for each pair of
    /// arguments, so neither the amount nor the coin type reaches the event.
    /// </summary>
    [Theory]
    [InlineData(42, ECoinType.Diamond)]
    [InlineData(0, ECoinType.Coin)]
    [InlineData(-5, ECoinType.Pigment)]
    public void TheLevelStartSendsZeroesWhateverItsArguments(int coins, ECoinType type)
    {
        Manager.SetClearedLevel(2);

        AnalyticsUtility.AvLevelStart(coins, type);

        var start = _analytics.Single(EEvent.CM_LevelStart);
        Assert.Equal(new[] { EField.str0, EField.int1, EField.int2, EField.int4, EField.int6 }, start.FieldNames);
        Assert.Equal(new object?[] { Player, 1, 3, 0, 0 }, start.Fields.Select(f => f.Value));
    }

    /// <summary>
    /// With level 8 cleared, a shop opened in the main game scene reports the level being played,
    /// 9, with the in-level mark 1. Opened from the loading scene, it reports the cleared level, 8,
    /// with the mark 0.
    /// </summary>
    [Theory]
    [InlineData(ESceneType.GamePondraMain, 1, 1, 9)]
    [InlineData(ESceneType.GameLoading, 2, 0, 8)]
    public void TheShopEventsNameTheModeAndTheLevelOfWhereTheShopOpened(ESceneType scene, int mode, int inLevel, int level)
    {
        Manager.SetClearedLevel(8);
        EnterScene(scene);
        // This status is static, and its member name is what the shop events carry in str1.
        QV_UserStatusManager.currentDiamondStatus = QV_UserStatusManager.DiamondStatus.buy_items;

        AnalyticsUtility.AvEnterShop();
        AnalyticsUtility.AvEnterShopErrorExit(4.9f);
        AnalyticsUtility.AvClickToPay("pack_3");

        var expected = new object?[] { Player, mode, inLevel, level, "buy_items" };
        var show = _analytics.Single(EEvent.CM_ShopShow);
        Assert.Equal(new[] { EField.str0, EField.int1, EField.int9, EField.int2, EField.str1 }, show.FieldNames);
        Assert.Equal(expected, show.Fields.Select(f => f.Value));
        // The exit event repeats the fields of the show event and appends the time, 4.9 cut to 4.
        Assert.Equal(expected.Append(4), _analytics.Single(EEvent.CM_ShopErrorExit).Fields.Select(f => f.Value));
        var click = _analytics.Single(EEvent.CM_PayClick);
        Assert.Equal(expected.Append("pack_3"), click.Fields.Select(f => f.Value));
        // The pack id is a text although its field is named int5: the field name does not restrict
        // the type of the value.
        Assert.Equal(EField.int5, click.FieldNames.Last());
    }

    /// <summary>
    /// With level 4 cleared, int2 follows the scene, 5 in the main game and 4 elsewhere, as for the
    /// shop events. The values 5 and 4 in int7 and int8 are the same in both scenes.
    /// </summary>
    [Theory]
    [InlineData(ESceneType.GamePondraMain, 1, 1, 5)]
    [InlineData(ESceneType.GameLoading, 2, 0, 4)]
    public void APaymentCarriesTheModeInInt1AndTheCoinsHeldInInt3(ESceneType scene, int mode, int inLevel, int shopLevel)
    {
        Manager.SetClearedLevel(4);
        EnterScene(scene);

        AnalyticsUtility.AvPaySuccess("com.game.coins_1", "GPA.1", 350, 80);

        var pay = _analytics.Single(EEvent.CM_PaySucceed);
        Assert.Equal(new[] { EField.str0, EField.int1, EField.int9, EField.int2, EField.str1, EField.int5, EField.str2, EField.int3, EField.int6, EField.int7, EField.int8 }, pay.FieldNames);
        Assert.Equal(new object?[] { Player, mode, inLevel, shopLevel, "mainLevel", "com.game.coins_1", "GPA.1", 350, 80, 5, 4 }, pay.Fields.Select(f => f.Value));
    }

    [Fact]
    public void TheStatusReportNamesCoinsPigmentAndLevelThenRefreshesTheCrashLevel()
    {
        // Installed before the report, because AvUserStatus also writes the level to the crash
        // reporter.
        var crash = RecordingCrashReporter.Install();
        Manager.SetClearedLevel(3);
        // The diamond stock is what int3 carries, while the pigment goes to int6.
        QV_UserItemManager.Instance.AddItem(QV_UserItemManager.diamondId, 25);
        QV_UserItemManager.Instance.AddItem(QV_UserItemManager.pigmentId, 9);

        AnalyticsUtility.AvUserStatus();

        var status = _analytics.Single(EEvent.CM_UserStatus);
        Assert.Equal(new[] { EField.str0, EField.int3, EField.int6, EField.int2 }, status.FieldNames);
        Assert.Equal(new object?[] { Player, 25, 9, 4 }, status.Fields.Select(f => f.Value));
        // The next level, 3 + 1, sent as text because crash keys hold strings.
        Assert.Equal("4", crash.Keys["CurrentLevel"]);
    }

    [Fact]
    public void TheSmallEventsCarryTheirArguments()
    {
        Manager.SetClearedLevel(1);

        AnalyticsUtility.AvOpenApp();
        AnalyticsUtility.AvDuration(59.99f);
        AnalyticsUtility.AvColorStageEnd("Cat", 12, 3, 150);
        AnalyticsUtility.AvNewUserGuide(4, 2);
        AnalyticsUtility.AvNewUserGuideFinish(4);
        AnalyticsUtility.AvClickIcon(EInteractionIcon.MainSetting);

        // Opening the app is the one event here without fields, so it carries no player id either.
        Assert.Empty(_analytics.Single(EEvent.CM_OpenApp).Fields);
        Assert.Equal(new object?[] { Player, 59 }, _analytics.Single(EEvent.CM_Duration).Fields.Select(f => f.Value));
        // Values picks the fields in the order asked for. The 0 in int1 comes from no argument.
        Assert.Equal(new object?[] { Player, "Cat", 0, 12, 3, 150 }, _analytics.Single(EEvent.CM_ColorStageEnd).Values(EField.str0, EField.str1, EField.int1, EField.int2, EField.int3, EField.int6));
        Assert.Equal(new object?[] { Player, 4, 2 }, _analytics.Single(EEvent.CM_NewUserGuide).Fields.Select(f => f.Value));
        Assert.Equal(new object?[] { Player, 4 }, _analytics.Single(EEvent.CM_NewUserGuideFinish).Fields.Select(f => f.Value));
        var icon = _analytics.Single(EEvent.CM_ClickIcon);
        Assert.Equal(new[] { EField.str0, EField.int5, EField.int2 }, icon.FieldNames);
        Assert.Equal(new object?[] { Player, 7, 2 }, icon.Fields.Select(f => f.Value));
    }

    [Fact]
    public void ThePropertiesGoInTheirOrderFromTheirValues()
    {
        Manager.SetClearedLevel(5);
        QV_UserItemManager.Instance.AddItem(QV_UserItemManager.hammerId, 4);

        // The three calls are told apart below by their position in Profiles, so their order
        // matters.
        AnalyticsUtility.UpdateAppProperties();
        AnalyticsUtility.UpdateUserProperties();
        AnalyticsUtility.UpdateResVersionProperty();

        var app = _analytics.Profiles.ElementAt(0);
        Assert.Equal(new[] { EProperty.Project, EProperty.AppID, EProperty.Channel, EProperty.DeviceID, EProperty.GameVersion }, app.PropertyNames);
        Assert.Equal(new object?[] { AnalyticsData.ProjectName, Application.Identifier, AnalyticsData.ProjectName + "_gp", AnalyticsData.DeviceId, Application.Version },
            app.Properties.Select(p => p.Value));
        var user = _analytics.Profiles.ElementAt(1);
        Assert.Equal(new[] { EProperty.UDID, EProperty.Level, EProperty.Gold, EProperty.Pigment, EProperty.Item_501, EProperty.Item_502, EProperty.Item_503, EProperty.Item_401, EProperty.Item_402, EProperty.Item_403 }, user.PropertyNames);
        // Level is again the next one, 5 + 1 = 6, UDID carries the player id, and the hammers are
        // counted under Item_401.
        Assert.Equal((Player, 6, 4), (user[EProperty.UDID], user[EProperty.Level], user[EProperty.Item_401]));
        var res = _analytics.Profiles.ElementAt(2);
        Assert.Equal("UpdateUserProfile", res.Operation);
        Assert.Equal(EProperty.ResVersion, Assert.Single(res.PropertyNames));
    }

    /// <summary>
    /// A bool counts as it is, and a text counts when it spells a bool in any case, so "True" is
    /// true. Missing data, a missing key, an unreadable text and the number 1 give false without an
    /// exception.
    /// </summary>
    public static TheoryData<string, Dictionary<string, object>?, bool> FirstLaunchCases => new()
    {
        { "no data", null, false },
        { "no key", new() { ["af_status"] = "Organic" }, false },
        { "a flag", new() { ["is_first_launch"] = true }, true },
        { "a false flag", new() { ["is_first_launch"] = false }, false },
        { "a text", new() { ["is_first_launch"] = "True" }, true },
        { "a false text", new() { ["is_first_launch"] = "false" }, false },
        { "an unreadable text", new() { ["is_first_launch"] = "yes" }, false },
        { "a number", new() { ["is_first_launch"] = 1 }, false },
    };

    /// <summary>
    /// Comparing inside Assert.True lets a failure show the case's name, which Assert.Equal could
    /// not.
    /// </summary>
    [Theory]
    [MemberData(nameof(FirstLaunchCases))]
    public void TheFirstLaunchFlagIsReadFromAFlagOrAText(string @case, Dictionary<string, object>? data, bool first) =>
        Assert.True(first == AnalyticsUtility.GetAFIsFirstLaunch(data), @case);

    [Theory]
    [InlineData("", "Unknown")]
    [InlineData(null, "Unknown")]
    [InlineData("ad-42", "ad-42")]
    public void TheAdvertisingIdAnswerSetsTheAdvertisingProperty(string? id, string sent)
    {
        AnalyticsUtility.OnAdvertisingIdentifier(id, true, "");

        Assert.Equal(sent, _analytics.Profiles.Single()[EProperty.AdvertiseID]);
        // The log line keeps the id as received, not "Unknown". A null interpolates as nothing, so
        // null and "" expect the same line.
        Assert.Contains(Logged, e => e.Message == $"RequestAdvertisingIdentifier- adId:{id} enabledTracking:True errorMsg:");
    }

    /// <summary>
    /// Some arguments are malformed on purpose, such as the text that is not base64 and the empty
    /// receipt. A hook that tried to parse them could throw or log an error, and both would fail
    /// the test.
    /// </summary>
    [Fact]
    public void TheHooksWithoutAServiceSendNothing()
    {
        AnalyticsUtility.TrackLoginType(ELoginType.Tourist);
        AnalyticsUtility.AvChristmasGiftPurchase("xmas", 1);
        AnalyticsUtility.AvShopStay(3f);
        AnalyticsUtility.AvShopRecharge(4.99f);
        AnalyticsUtility.AvPaymentForAndroid("{}", "sig");
        AnalyticsUtility.AvPaymentForIos("not base64!");
        AnalyticsUtility.AfPurchase("p", 1f, "USD");
        AnalyticsUtility.UpdatePaymentProperties();
        AnalyticsUtility.AvAdRewardEntryClick("FreeCoins", false, 1);
        AnalyticsUtility.AvAdRewardEntryShow("FreeCoins", false, "", 1);
        AnalyticsUtility.AvAdInterEntryShow("LevelEnd", false, "");
        AnalyticsUtility.UpdateAdProperties();
        AnalyticsUtility.AvDailyTasksGet(1);
        AnalyticsUtility.AvDailyTasksComplete(1, 10, new List<int> { 2 });
        AnalyticsUtility.DailyBonus(3);
        AnalyticsUtility.UpdateMModeProperty();
        AnalyticsUtility.UpdateConversionData(new Dictionary<string, object>());
        AnalyticsUtility.SetAFStatus("Organic", new Dictionary<EProperty, object>(), true);
        AnalyticsUtility.SetAFMediaSource("src", new Dictionary<EProperty, object>(), false);
        AnalyticsUtility.CompleteLevel(9);

        Assert.Empty(_analytics.Calls);
        Assert.Empty(Errors);
    }
}
