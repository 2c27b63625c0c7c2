/*
 * Checks the managers that answer from the level sheets: level rewards, event thresholds, the rush
 * ladder, the level manager and the open-level rows. A test first writes its tables and loads
 * them, mostly through Write, and then asks a manager through its Instance. Tests that compare the
 * whole error log clear it just before the lookup, so that lines from loading or building the
 * manager do not count.
 */
using TarvexFramework;
using Vantoria.Player;
using Vantoria.Puzzle.Play;

namespace Vantoria.Game.Tests.Player.Tables;

public sealed class LevelSheetTests : TableTest
{
    private static object Reward(int id, int pigment) => new { id, coin = 0, pigment };

    private static object Flowers(int id, int flower) => new { id, flower, reward = new[] { 1 }, count = new[] { 5 } };

    /// <summary>
    /// Integer division makes level_down differ from the id: rush row 6 steps down to 3, which the
    /// ladder test reads back.
    /// </summary>
    private static object Rush(int id) => new { id, level_down = id / 2, icon_index = 0, reward_content_id = new[] { 1 }, reward_num = new[] { 10 } };

    /// <summary>
    /// Lays down the common rows plus those of the test. The three Event rows carry the thresholds
    /// 10, 30 and 60 that the score tests count against. No LevelRush rows are among them, so a
    /// test that wants a ladder must pass its own.
    /// </summary>
    private void Write(params (string, string, object)[] extra)
    {
        var rows = new List<(string, string, object)>
        {
            Row("reward_0", "LevelReward", Reward(0, 10)),
            Row("reward_5", "LevelReward", Reward(5, 15)),
            Row("event_0", "Event", Flowers(0, 10)),
            Row("event_1", "Event", Flowers(1, 30)),
            Row("event_2", "Event", Flowers(2, 60)),
            Row("value_109", "value", new { id = 109, value = 10 }),
        };
        rows.AddRange(extra);
        WriteTables(rows.ToArray());
        Assert.True(LoadTables());
    }

    [Fact]
    public void LevelRewardsAreFoundByLevelAndAMissingLevelSaysSoOnce()
    {
        Write();
        var rewards = QV_GameLevelRewardManager.Instance;
        Logged.Clear();

        Assert.Equal(10, rewards.GetLevelRewardById(0)!.LevelReward.Pigment);
        Assert.Equal(15, rewards.GetLevelRewardById(5)!.LevelReward.Pigment);
        Assert.Empty(Errors);

        Assert.Null(rewards.GetLevelRewardById(3));
        // Comparing the whole list proves that the missing level logged exactly one line and that
        // the two hits before it logged none.
        Assert.Equal(new[] { "error LevelReward nill , id = 3 " }, ErrorTexts);
    }

    /// <summary>
    /// The scores sit on both sides of each threshold, since reaching one counts: 29 has passed 10
    /// alone and gives 1, while 30 gives 2. Beyond 60 the answer stays at 3, the number of rows.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(29, 1)]
    [InlineData(30, 2)]
    [InlineData(59, 2)]
    [InlineData(60, 3)]
    [InlineData(1000, 3)]
    public void TheRewardLevelIsTheNumberOfThresholdsReached(int score, int level)
    {
        Write();
        Assert.Equal(level, QV_GameEventManager.Instance.GetRewardLevel(score));
    }

    [Fact]
    public void TheCurrentRewardLevelReadsTheFlowerTotal()
    {
        Write();
        // A total of 45 lies between the thresholds 30 and 60, so two are reached, while the
        // reward count covers all three rows.
        QV_UserStatusManager.Instance.SetStatus(QV_UserStatus.StatusType.SunflowerTotal, 45);
        Assert.Equal(2, QV_GameEventManager.Instance.GetCurrentRewardLevel());
        Assert.Equal(3, QV_GameEventManager.Instance.GetTotalRewardCount());
    }

    [Fact]
    public void EventDataPastTheLastLevelAnswersTheLastLevel()
    {
        Write();
        var events = QV_GameEventManager.Instance;

        Assert.Equal(1, events.GetEventData(1)!.Id);
        // Neither 99 nor -1 has a row. Both fall back to the last level, so a negative id does not
        // give the first one.
        Assert.Equal(2, events.GetEventData(99)!.Id);
        Assert.Equal(2, events.GetEventData(-1)!.Id);
    }

    [Fact]
    public void EventRowsWithAGapStillAnswerAndCount()
    {
        // Ids 0, 1, 5: the last level is not at count - 1 = 2.
        WriteTables(Row("event_0", "Event", Flowers(0, 10)), Row("event_1", "Event", Flowers(1, 30)), Row("event_5", "Event", Flowers(5, 60)));
        Assert.True(LoadTables());
        var events = QV_GameEventManager.Instance;

        // The fallback has to find the row that really stands last, id 5. The counts below still
        // go by thresholds reached, so 59 gives 2 and 60 gives 3 in spite of the gap.
        Assert.Equal(5, events.GetEventData(99)!.Id);
        Assert.Equal(2, events.GetRewardLevel(59));
        Assert.Equal(3, events.GetRewardLevel(60));
    }

    [Fact]
    public void AnEmptyEventSheetAnswersNothing()
    {
        // The file needs some row in order to load; one from another sheet leaves the Event sheet
        // absent.
        WriteTables(Row("value_0", "value", new { id = 0, value = 1 }));
        Assert.True(LoadTables());
        var events = QV_GameEventManager.Instance;

        Assert.Equal(0, events.GetRewardLevel(100));
        Assert.Null(events.GetEventData(0));
    }

    [Fact]
    public void TheTopRushLevelIsFoundOnceAndKept()
    {
        var rows = Enumerable.Range(1, 12).Select(i => Row($"rush_{i}", "LevelRush", Rush(i))).ToArray();
        Write(rows);
        var rush = QV_GameLevelRushManager.Instance;

        Assert.Equal(12, rush.GetMaxLevel());
        // A higher key is put straight into the map after the first answer. If GetMaxLevel
        // searched again it would return 40, so 12 shows that the first result is kept.
        rush.dataDict.Add(40, new QV_GameDataLevelRush());
        Assert.Equal(12, rush.GetMaxLevel());
        Assert.Equal(3, rush.GetDataById(6)!.LevelDown);
        // The ladder starts at 1, so id 0 has no row and gives null rather than a neighbour.
        Assert.Null(rush.GetDataById(0));
    }

    [Fact]
    public void AnEmptyRushLadderHasNoTop()
    {
        Write();
        Assert.Equal(-1, QV_GameLevelRushManager.Instance.GetMaxLevel());
    }

    [Fact]
    public void ANewLevelManagerHasNothingChosenForTheNextLevel()
    {
        Write(Row("open_7", "OpenLevel", new { id = 7, openLevel = 15, param1 = new[] { 8 } }));
        var levels = QV_GameLevelManager.Instance;

        Assert.Equal(-1, levels.FreeGoLevelItem);
        Assert.Empty(levels.GoLevelItems);
        Assert.True(levels.FirstTimeInLevel);
        Assert.True(levels.HaveBanner);
        Assert.Equal(1, levels.EventLeftDays);
        Assert.Equal(10, levels.GetLevelCount());
        Assert.Equal("assets/abbundlesource/PuzzleLevel/QV_Level", levels.GetNormalLevelPathPrefix());
        Assert.Equal("assets/abbundlesource/Chick/QV_LevelC", levels.GetChickLevelPathPrefix());
        Assert.Equal("assets/abbundlesource/Sunflower/QV_LevelF", levels.GetSunFlowerPathPrefix());

        // Chosen items gather in call order instead of replacing one another, until ClearLevelItem
        // empties the list.
        levels.SetGoLevelItem(401);
        levels.SetGoLevelItem(402);
        Assert.Equal(new[] { 401, 402 }, levels.GoLevelItems);
        levels.ClearLevelItem();
        Assert.Empty(levels.GoLevelItems);

        // The level manager listens for level starts without pushing other listeners off.
        int heard = 0;
        VantoEventManager.EventDelegate<GameStartEvent> other = _ => heard++;
        VantoEventManager.Instance.AddListener(other);
        VantoEventManager.Instance.Raise(new GameStartEvent());
        Assert.Equal(1, heard);

        var open = QV_GameOpenLevelManager.Instance;
        // RushLevel is key 7, the row written above, and preBooster1 is key 0, which has no row
        // here. The second lookup therefore gives null and one line naming the key.
        Assert.Equal(15, open.GetOpenLevelInfo(OpenLevelType.RushLevel)!.LevelInfo.openLevel);
        Logged.Clear();
        Assert.Null(open.GetOpenLevelInfo(OpenLevelType.preBooster1));
        Assert.Equal(new[] { "error OpenLevel Sheet null , key = 0 " }, ErrorTexts);
    }
}
