/*
 * Checks the core of the status manager: what an app start counts, that slot changes are saved at
 * once, and how the typed getters and setters map onto the numbered slots. Slots are long values
 * in one list, which the tests read either through Manager or straight from the save file by the
 * index of StatusType. Restart drops the current manager, and the next one loads the saved record
 * and counts a new session. Level changes are followed through the event bus and a recording crash
 * reporter.
 */
using Orvix.Tavrel.Analytics;
using TarvexFramework;
using Vantoria.Game.Tests.Monetisation.Analytics;
using Vantoria.Player;
using Vantoria.Shell;
using static Vantoria.Player.QV_UserStatus;

namespace Vantoria.Game.Tests.Player.Status;

public sealed class QV_UserStatusManagerTests : PlayerTest
{
    /// <summary>
    /// Counts the events seen by the listener; tests that use it add OnLevelChange themselves, at
    /// the point from which changes should count.
    /// </summary>
    private int _levelChanges;

    private void OnLevelChange(LevelChangeEvent e) => _levelChanges++;

    [Fact]
    public void TheFirstStartCountsTheSessionAndStampsTheRegistration()
    {
        var manager = Manager;

        Assert.Equal(1, manager.GetSessionCount());
        Assert.Equal(1, manager.GetABTestId());
        Assert.Equal(1, manager.GetLevelModification());
        Assert.Equal(Start.Ticks, manager.GetRegisterDate());
        Assert.Equal(1, manager.GetTotalSessionToday());
        Assert.Equal(1, manager.GetStatus(StatusType.WeeklyCardType));
        Assert.True(manager.IsNewPlayer());
        // An app start alone does not record the current date, so month and year are still 0.
        Assert.Equal(0, manager.GetCurrentMonth());
        Assert.Equal(0, manager.GetCurrentYear());

        Restart();
        Now = Start.AddDays(1);
        manager = Manager;

        Assert.Equal(2, manager.GetSessionCount());
        // The clock is a day further, yet today's sessions go on to 2: starting the app does not
        // reset the daily counters.
        Assert.Equal(2, manager.GetTotalSessionToday());
        Assert.Equal(Start.Ticks, manager.GetRegisterDate());
        Assert.False(manager.IsNewPlayer());
    }

    [Fact]
    public void ARestartGivesANewManagerThatReadsTheSavedRecordOfUserZero()
    {
        var first = QV_UserStatusManager.Instance;
        var firstRecord = first.GetCurrentUserSave();
        // The record is the live object, not a copy, so a change through either name shows in
        // both.
        Assert.Same(first.UserSave, firstRecord);
        Assert.Equal(0, first.GetCurrentUser());
        first.SetStatus(StatusType.TotalCoins, 321);
        first.SetName("Ana");

        Restart();
        var second = QV_UserStatusManager.Instance;

        Assert.NotSame(first, second);
        Assert.NotSame(firstRecord, second.GetCurrentUserSave());
        Assert.Same(second.UserSave, second.GetCurrentUserSave());
        Assert.Equal(0, second.GetCurrentUser());
        Assert.Equal(321, second.GetTotalCoins());
        Assert.Equal("Ana", second.GetName());
        // The session count shows the new manager started a run of its own on the saved record.
        Assert.Equal(first.GetSessionCount() + 1, second.GetSessionCount());
    }

    [Fact]
    public void EverySlotChangeReachesTheFileAtOnce()
    {
        Manager.SetStatus(StatusType.TotalCoins, 1234);
        // 1234 - 2000 gives -766: the amount is added without a floor at zero.
        Manager.AddStatus(StatusType.TotalCoins, -2000);

        // Reading the file before the restart shows that the change itself saved it.
        Assert.Equal(-766, ReadTag<List<long>>("UserStatus", "PlayerStatus_0")[(int)StatusType.TotalCoins]);
        Restart();
        Assert.Equal(-766, Manager.GetTotalCoins());
    }

    [Fact]
    public void TheSavedUpdateTimeIsThatOfTheLatestChange()
    {
        _ = Manager;
        Now = Start.AddMinutes(1);
        Manager.SetPlayCount(1);

        Assert.Equal(Now.Ticks, Manager.GetUpdateTicks());
        Assert.Equal(Now.Ticks, ReadTag<List<long>>("UserStatus", "PlayerStatus_0")[(int)StatusType.UpdateTicks]);
        Now = Start.AddMinutes(2);
        // Text fields share this stamp with the slots, so changing the name moves it too.
        Manager.SetName("Ana");
        Assert.Equal(Now.Ticks, ReadTag<List<long>>("UserStatus", "PlayerStatus_0")[(int)StatusType.UpdateTicks]);
        // The clock is turned back. The change to the play count is made, but the stamp keeps the
        // later time, so it never runs backwards here.
        Now = Start;
        Manager.SetPlayCount(2);
        Assert.Equal(Start.AddMinutes(2).Ticks, Manager.GetUpdateTicks());
        var stored = Manager.GetUpdateTicks();
        // Only a strictly later time is accepted; an equal one is refused.
        Assert.False(Manager.TryToSetUpdateTicks(stored));
        Assert.True(Manager.TryToSetUpdateTicks(stored + 1));
    }

    [Fact]
    public void SetClearedLevelTellsTheBusOnlyOfAChange()
    {
        VantoEventManager.Instance.AddListener<LevelChangeEvent>(OnLevelChange);
        var crash = RecordingCrashReporter.Install();

        Manager.SetClearedLevel(4);
        // The same level a second time raises no event, so the count stays at 1.
        Manager.SetClearedLevel(4);
        Assert.Equal(1, _levelChanges);
        // The crash reports name the level played next.
        Assert.Equal("5", crash.Keys["CurrentLevel"]);

        // This setter may also lower the level, unlike TryToSetClearedLevel, and a lower level is
        // announced as a change too.
        Manager.SetClearedLevel(2);
        Assert.Equal(2, _levelChanges);
        Assert.Equal("3", crash.Keys["CurrentLevel"]);
    }

    /// <summary>
    /// 5000 is the highest level accepted. Equal and lower levels are refused, and a refused value
    /// is not cut down to the limit: 5001 leaves 4999 as it was.
    /// </summary>
    [Theory]
    [InlineData(0, 5000, true, 5000)]
    [InlineData(0, 5001, false, 0)]
    [InlineData(4999, 5001, false, 4999)]
    [InlineData(10, 10, false, 10)]
    [InlineData(10, 9, false, 10)]
    [InlineData(10, 11, true, 11)]
    public void TryToSetClearedLevelOnlyRaisesUpToTheLastLevel(int stored, int asked, bool accepted, int after)
    {
        Manager.SetClearedLevel(stored);
        // Added after the starting level is stored, so that setting it up is not counted as a
        // change.
        VantoEventManager.Instance.AddListener<LevelChangeEvent>(OnLevelChange);

        Assert.Equal(accepted, Manager.TryToSetClearedLevel(asked));
        Assert.Equal(after, Manager.GetClearedLevel());
        Assert.Equal(accepted ? 1 : 0, _levelChanges);
    }

    [Fact]
    public void AnEqualUnlockWorldIsStoredAgainButAnEqualStarRewardIsRefused()
    {
        Assert.True(Manager.TryToSetUnlockWorld(2));
        Assert.True(Manager.TryToGainStarReward(3));
        // With the file gone, its return shows that the equal world really was written again and
        // not just answered with true.
        File.Delete(SavePath("UserStatus"));

        Assert.True(Manager.TryToSetUnlockWorld(2));
        Assert.True(File.Exists(SavePath("UserStatus")));
        Assert.False(Manager.TryToSetUnlockWorld(1));
        Assert.False(Manager.TryToGainStarReward(3));
        // A new player's score is 0, so 0 is no change and is refused, while 1 is accepted.
        Assert.False(Manager.TryToChangeChallengerScore(0));
        Assert.True(Manager.TryToChangeChallengerScore(1));
    }

    [Fact]
    public void SlotsWithOddReadingsAnswerAsTheGameExpects()
    {
        // The slot holds the id plus one, which lets an untouched 0 stand for no reward: 0 reads
        // as -1, and id 4 is stored as 5.
        Assert.Equal(-1, Manager.GetUnfinishedClawRewardId());
        Manager.SetUnfinishedClawRewardId(4);
        Assert.Equal(4, Manager.GetUnfinishedClawRewardId());
        Assert.Equal(5, Manager.GetStatus(StatusType.UnfinishedClawRewardId));

        // 7 is not a card type the getter hands on; it answers 1 instead.
        Manager.SetStatus(StatusType.WeeklyCardType, 7);
        Assert.Equal(1, Manager.GetWeeklyCardType());

        Assert.True(Manager.GetMusicToggle());
        Manager.SetMusicToggle(0);
        Assert.False(Manager.GetMusicToggle());
        // This toggle is stored the other way round from the music one: 1 switches it off.
        Assert.True(Manager.GetIndicateToggle());
        Manager.SetIndicateToggle(1);
        Assert.False(Manager.GetIndicateToggle());

        // The 32-bit getters answer the low half of the slot.
        Manager.SetStatus(StatusType.MainLevel, (1L << 32) + 5);
        // The slot holds 4294967301, which is 2 to the power of 32 plus 5; cutting it to 32 bits
        // leaves the 5.
        Assert.Equal(5, Manager.GetClearedLevel());

        // Both names of a shared slot read and write the same value.
        Manager.SetWeeklyCardTick1(99);
        Assert.Equal(99, Manager.GetWeeklyCardTick());
        Manager.SetChickTicket(2);
        Assert.Equal(2, Manager.GetStatus(StatusType.ChickTicket2));
        // SetChickTicket writes ChickTicket2 only, so ChickTicket keeps its starting value.
        Assert.Equal(5, Manager.GetStatus(StatusType.ChickTicket));
    }

    [Fact]
    public void TheFlowerTotalIsKeptAcrossARestart()
    {
        Manager.SetTotalSunflower(250);
        Restart();

        Assert.Equal(250, Manager.GetTotalSunflower());
    }

    [Fact]
    public void TheLevelBackgroundStaysUntilReset()
    {
        // A fixed seed makes the draws repeatable, so the test cannot fail by chance in one run
        // and pass in the next.
        RandomSource.Seed(3);
        var seen = new HashSet<int>();
        for (int i = 0; i < 40; i++)
        {
            int bg = Manager.GetLevelBG();
            // The second read must return the stored choice; only ResetLevelBG below allows a new
            // draw.
            Assert.Equal(bg, Manager.GetLevelBG());
            seen.Add(bg);
            Manager.ResetLevelBG();
        }
        Assert.Equal(new HashSet<int> { 0, 1 }, seen);
    }

    [Fact]
    public void TheSaveDataIdIsMadeOnceAndKeptAcrossRuns()
    {
        var id = Manager.GetDataId();

        // The usual text form of a GUID, in lower case and with hyphens.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", id);
        Assert.Equal(id, Manager.GetDataId());
        Restart();
        Assert.Equal(id, Manager.GetDataId());
        // Returns the new id and stores it as well, which the last restart confirms.
        var fresh = Manager.ResetDataId();
        Assert.NotEqual(id, fresh);
        Restart();
        Assert.Equal(fresh, Manager.GetDataId());
    }
}
