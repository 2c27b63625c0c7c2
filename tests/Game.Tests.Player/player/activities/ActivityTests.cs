/*
 * Drives timed activities through their states by setting the cleared level and moving the test
 * clock, then calling Refresh or the tick. The open activity goes from Locked to EnterRound, on to
 * WaitingCD after 600 s, and into the next round once 300 s more have passed; its record is saved
 * and is checked both in memory and in the file. The closed level rush shares the same tables but
 * must stay at zero. The tables have to be loaded before an activity is first touched, because
 * that first access already loads and refreshes its record.
 */
using TarvexFramework;
using Vantoria.Game.Tests.Player.Tables;
using Vantoria.Player;
using Vantoria.Shell;
using ServiceTime = Orvix.Tavrel.Utility.TimeUtility;

namespace Vantoria.Game.Tests.Player.Activities;

/// <summary>Rounds of 600 s with a 300 s cooldown (array 13), and a rush ladder of levels 0 to 5.</summary>
public sealed class ActivityTests : TableTest
{
    /// <summary>
    /// Round length in seconds; it must equal the first value of array 13, which is written from
    /// it.
    /// </summary>
    private const long D = 600;
    /// <summary>
    /// Cooldown in seconds, the second value of array 13.
    /// </summary>
    private const long C = 300;

    public ActivityTests()
    {
        var rows = new List<(string, string, object)>
        {
            Row("array_13", "Array", new { id = 13, value = new[] { (int)D, (int)C } }),
            Row("array_14", "Array", new { id = 14, value = new[] { 60, 30 } }),
        };
        // Levels 0 to 5 get level_down 0, 0, 0, 1, 2 and 3, as Math.Max stops the first two from
        // going negative.
        for (int i = 0; i <= 5; i++)
            rows.Add(Row($"rush_{i}", "LevelRush", new { id = i, level_down = Math.Max(0, i - 2), icon_index = 0, reward_content_id = new[] { 1 }, reward_num = new[] { 10 } }));
        WriteTables(rows.ToArray());
        Assert.True(LoadTables());
    }

    /// <summary>
    /// The first read creates the activity, so a test must set the clock, level and save file it
    /// wants beforehand.
    /// </summary>
    private static OpenTestActivity Open => OpenTestActivity.Instance;

    private static OpenTestActivity.OpenTestRecord Record => Open.Record;

    private static long Stamp => ServiceTime.TimestampNowL;

    private static void Clear(int level) => QV_UserStatusManager.Instance.SetClearedLevel(level);

    [Fact]
    public void AnOpenActivityUnlocksAtTheThresholdLevelAndStartsItsFirstRound()
    {
        Clear(19);
        Open.Refresh();
        Assert.Equal(EActivityState.Locked, Record.activityState);
        Assert.True(Open.IsLocked);
        Assert.False(Open.IsFirstUnlocked);
        Assert.Equal((int)EActivityState.Locked, ReadTag<int>("OpenTestRecord", "ActivityState_0"));

        Clear(20);
        // The test clock moves only when Now is assigned, so this stamp can be compared exactly
        // with the start time the refresh records.
        long s = Stamp;
        Open.Refresh();

        // Reading the flag uses it up: the first read after the unlock gives true and the next
        // gives false.
        Assert.True(Open.IsFirstUnlocked);
        Assert.False(Open.IsFirstUnlocked);
        Assert.False(Open.IsLocked);
        Assert.Equal(EActivityState.EnterRound, Record.activityState);
        Assert.Equal(1, Record.roundIndex);
        Assert.Equal(s, Record.roundStartTime);
        Assert.Equal(0, Record.roundEndTime);
        Assert.Equal(D, Open.GetLeftTime());
        // The check returns 1 when it holds and hands the remaining seconds out through its
        // argument.
        Assert.Equal(1, Open.CheckIfInRound(out long left));
        Assert.Equal(D, left);
        Assert.Equal(s, ReadTag<long>("OpenTestRecord", "RoundStartTime_0"));
    }

    [Fact]
    public void ANewPlayerPastTheThresholdStartsARoundAsSoonAsTheActivityIsMade()
    {
        Clear(25);
        long s = Stamp;

        Assert.True(Open.IsFirstUnlocked);
        Assert.Equal(EActivityState.EnterRound, Record.activityState);
        Assert.Equal(s, Record.roundStartTime);
    }

    [Fact]
    public void ARoundEndsAfterItsLengthAndTheNextStartsAfterTheCooldown()
    {
        Clear(25);
        long s = Stamp;
        // Touching the instance starts the round at s; without this, the first access would come
        // after the clock had moved.
        _ = Open;

        Now = Now.AddSeconds(599);
        Open.Refresh();
        Assert.Equal(EActivityState.EnterRound, Record.activityState);
        Assert.Equal(1, Open.GetLeftTime());

        Now = Now.AddSeconds(101);
        Assert.Equal(s + 700, Stamp);
        Open.Refresh();
        Assert.Equal(EActivityState.WaitingCD, Record.activityState);
        // The end is dated by the round's length, s + 600, not by the refresh that noticed it at s
        // + 700. The cooldown left is therefore 600 + 300 - 700 = 200.
        Assert.Equal(s + D, Record.roundEndTime);
        Assert.Equal(0, Open.GetLeftTime());
        Assert.Equal(1, Open.CheckIfInCD(out long cd));
        Assert.Equal(200, cd);

        // This is s + 899, one second before the cooldown runs out.
        Now = Now.AddSeconds(199);
        Open.Refresh();
        Assert.Equal(EActivityState.WaitingCD, Record.activityState);

        Now = Now.AddSeconds(51);
        Assert.Equal(s + 950, Stamp);
        Open.Refresh();
        Assert.Equal(EActivityState.EnterRound, Record.activityState);
        Assert.Equal(2, Record.roundIndex);
        // The next round starts when the refresh notices it, at s + 950, and not at s + 900 when
        // it became due, so the player gets the full 600 s.
        Assert.Equal(s + 950, Record.roundStartTime);
        Assert.Equal(0, Record.roundEndTime);
        Assert.Equal(D, Open.GetLeftTime());
    }

    [Fact]
    public void ARoundLeftPastItsCooldownGoesStraightToTheNextRound()
    {
        Clear(25);
        long s = Stamp;
        _ = Open;
        Open.SetRushLevel(4);

        Now = Now.AddSeconds(D + C);
        // One refresh has to pass through both the round's end and the finished cooldown. Starting
        // a round also puts the rush level back from 4 to 0.
        Open.Refresh();

        Assert.Equal(EActivityState.EnterRound, Record.activityState);
        Assert.Equal(2, Record.roundIndex);
        Assert.Equal(s + D + C, Record.roundStartTime);
        Assert.Equal(0, Open.RushLevel);
    }

    [Fact]
    public void ARoundStartingInTheFutureStaysAsItIsAndHasNoTimeLeft()
    {
        Clear(25);
        _ = Open;
        long s = Record.roundStartTime;

        // The clock now stands 7200 s before the round's start. Time left must then be 0, not
        // 7800, and neither refresh nor tick may restart or end the round.
        Now = Now.AddHours(-2);
        Open.Refresh();
        Open.TickInWaitingCD();

        Assert.Equal(EActivityState.EnterRound, Record.activityState);
        Assert.Equal(1, Record.roundIndex);
        Assert.Equal(s, Record.roundStartTime);
        Assert.Equal(0, Open.GetLeftTime());
    }

    [Fact]
    public void TheRushLevelChangesOnlyInsideARound()
    {
        Clear(25);
        _ = Open;
        Open.SetRushLevel(3);
        Open.IncreaseRushLevel();
        Assert.Equal(4, Open.RushLevel);
        Assert.Equal(4, ReadTag<int>("OpenTestRecord", "RoundLevel_0"));

        Now = Now.AddSeconds(D);
        // Taken after the clock has moved but before the calls. Equal bytes afterwards prove that
        // refused changes neither alter the level nor write the record.
        byte[] before = File.ReadAllBytes(SavePath("OpenTestRecord"));
        Open.SetRushLevel(1);
        Open.IncreaseRushLevel();

        Assert.Equal(4, Open.RushLevel);
        Assert.Equal(before, File.ReadAllBytes(SavePath("OpenTestRecord")));
    }

    [Fact]
    public void TheTickRefreshesOnlyOnceTheRoundOrCooldownIsDue()
    {
        Clear(25);
        long s = Stamp;
        _ = Open;

        Now = Now.AddSeconds(D - 1);
        Open.TickInWaitingCD();
        Assert.Equal(EActivityState.EnterRound, Record.activityState);
        // Both limits are inclusive: the round ends at exactly 600 s and the cooldown at exactly
        // 900 s.
        Now = Now.AddSeconds(1);
        Open.TickInWaitingCD();
        Assert.Equal(EActivityState.WaitingCD, Record.activityState);
        Now = Now.AddSeconds(C);
        Open.TickInWaitingCD();
        Assert.Equal(s + D + C, Record.roundStartTime);
    }

    [Fact]
    public void TheRecordComesBackAfterARestart()
    {
        Clear(25);
        long s = Stamp;
        Open.SetRushLevel(2);

        Restart();
        // Tables are loaded again after the restart, before Record is read and the activity is
        // created anew.
        Assert.True(LoadTables());
        Now = Now.AddSeconds(10);

        Assert.Equal(EActivityState.EnterRound, Record.activityState);
        Assert.Equal(s, Record.roundStartTime);
        Assert.Equal(2, Open.RushLevel);
        // The unlock belongs to the earlier run; a record loaded in mid-round must not announce it
        // again.
        Assert.False(Open.IsFirstUnlocked);
    }

    [Fact]
    public void ASavedStateThatIsNoStateIsKeptOutAndLogged()
    {
        // The record is written by hand before anything touches the activity, so its first load
        // meets the value 42.
        using (var writer = SaveFile.OpenWriter("OpenTestRecord"))
        {
            writer.Write("ActivityState_0", 42);
            writer.Write("RoundIndex_0", 3);
            Assert.True(writer.Save());
        }
        Clear(5);

        Assert.Equal(3, Record.roundIndex);
        // The bad state is read as None, and the first refresh then moves it to Locked because
        // level 5 is under the threshold. The round index beside it is still accepted.
        Assert.Equal(EActivityState.Locked, Record.activityState);
        Assert.Contains(Errors, e => e.Message == "[OpenTestRecord] saved state 42 is not a state; it stays None");
    }

    // ---- the level rush, which is closed ----

    private static readonly string[] RushTags =
    {
        "ActivityState_0", "RoundIndex_0", "RoundStartTime_0", "RoundEndTime_0", "RoundLevel_0", "RoundScore_0", "NextRoundTime_0",
    };

    [Fact]
    public void TheClosedLevelRushStaysAtRestButStillWritesItsRecord()
    {
        // Level 40 is well above the 20 that unlocks the open activity, so the level cannot be
        // what holds the rush back.
        Clear(40);
        var rush = LevelRushManager.Instance!;

        Assert.False(rush.IsOpen);
        Assert.Equal(0, rush.RushLevel);
        Assert.Equal(RushTags.Order(), TagsOf("LevelRushRecord").Order());
        // The tags hold both int and long values, so each is converted to long before it is
        // compared with zero.
        Assert.All(RushTags, tag => Assert.Equal(0L, Convert.ToInt64(ReadTag<object>("LevelRushRecord", tag), System.Globalization.CultureInfo.InvariantCulture)));

        rush.Refresh();
        rush.IncreaseLevel();
        rush.SetRushLevel(3);
        rush.DecreaseLevel();

        Assert.Equal(0, rush.RushLevel);
        Assert.Equal(0, rush.GetLeftTime());
        Assert.False(rush.NeedShowRushChange());
        Assert.False(rush.NeedShowWarning());
        Assert.False(rush.IsFirstUnlocked);
        Assert.Equal(EActivityState.None, LevelRushActivity.Instance.Record.activityState);
        Assert.Equal(D, LevelRushActivity.roundDuration);
        Assert.Equal(C, LevelRushActivity.roundCD);
    }

    [Fact]
    public void TheClosedLevelRushRaisesNoTickEvenOnTheLoadingScreen()
    {
        int ticks = 0;
        VantoEventManager.EventDelegate<OnLeftTimeTickEvent> count = _ => ticks++;
        VantoEventManager.Instance.AddListener(count);
        var scene = new SceneObject("loading").AddComponent<QV_KestroScene>();
        scene.SceneType = ESceneType.GameLoading;
        _ = LevelRushManager.Instance;

        Host.Step(3);

        // Confirms that the loading scene really was the current one; otherwise a count of zero
        // ticks would prove nothing.
        Assert.Same(scene, QV_KestroScene.GetCurrentScene());
        Assert.Equal(0, ticks);
    }
}
