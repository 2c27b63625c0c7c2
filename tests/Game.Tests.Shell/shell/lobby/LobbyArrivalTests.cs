using Vantoria.Foundation;
using Vantoria.Meta;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell.Lobby;

/// <summary>The popups shown on arriving in the lobby, run on their own (not through the race with the switch that replaces the lobby).</summary>
public sealed class LobbyArrivalTests : LobbyTest
{
    private readonly QV_GameInitLoading _boot;

    public LobbyArrivalTests()
    {
        AddRows([
            Row("array_6", "Array", new { id = 6, value = new[] { 50, 1, 0, 1 } }),
            Row("array_7", "Array", new { id = 7, value = new[] { 100, 2, 0, 2 } }),
            // No lives and no hours: the gift must not touch the lives.
            Row("array_8", "Array", new { id = 8, value = new[] { 200, 3, 0, 0 } }),
            Row("bonus_0", "Bonus", new { id = 0, type = 1, reward_content_id = new[] { 1, 1001 }, reward_num = new[] { 20, 30 } }),
            Row("bonus_2", "Bonus", new { id = 2, type = 1, reward_content_id = new[] { 401 }, reward_num = new[] { 1 } }),
        ]);
        _boot = HeldBootScene();
        // No login bonus unless a test asks for one.
        Manager.SetLastDailyBonusDays(Manager.GetAccumulateLogin());
        Manager.SetClearedLevel(5);
    }

    private static long Claimed() => Manager.GetClaimPackage3() * 100 + Manager.GetClaimPackage5() * 10 + Manager.GetClaimPackage7();

    [Theory]
    // Away since noon this many calendar days ago: the reward array, the claim slots (3, 5, 7 as digits), coins, hammers, hours.
    [InlineData(3, null, 0, 0, 0, 0)]
    [InlineData(4, 6, 100, 50, 1, 1)]
    [InlineData(5, 6, 100, 50, 1, 1)]
    [InlineData(6, 7, 10, 100, 2, 2)]
    [InlineData(8, 8, 1, 200, 3, 0)]
    [InlineData(30, 8, 1, 200, 3, 0)]
    public void AWelcomeBackGiftOfOneArrayByTheCalendarDaysAway(int daysAway, int? array, long claimed, int coins, int hammers, int hours)
    {
        SetLives(2);
        long away = Now.Date.AddDays(-daysAway).AddHours(12).Ticks;
        Manager.SetLastPlayTick(away);
        Assert.Equal(array, QV_GameInitLoading.WelcomeBackArray(away, Now));
        int coinsBefore = Items.GetCount(QV_UserItemManager.diamondId);
        int hammersBefore = Items.GetCount(QV_UserItemManager.hammerId);

        var shown = RunArrival(_boot);

        Assert.Equal(claimed, Claimed());
        Assert.Equal(coins, Items.GetCount(QV_UserItemManager.diamondId) - coinsBefore);
        Assert.Equal(hammers, Items.GetCount(QV_UserItemManager.hammerId) - hammersBefore);
        Assert.Equal(hours > 0, Manager.HaveUnlimitedStamina());
        // 0 hours grant no unlimited lives, which would have filled the lives.
        if (hours == 0)
            Assert.Equal(2, Lives);
        var expected = new List<string>();
        if (array is not null)
            expected.Add(nameof(QV_UIWelcomebackView));
        if (hours > 0)
            expected.Add(nameof(QV_UIUnlimitedView));
        Assert.Equal(expected, shown);
        // The time of this visit is stored for the next one, whatever the gift.
        Assert.Equal(Now.Ticks, Manager.GetLastPlayTick());
        Assert.False(_boot.MaskLayer!.ActiveSelf);
    }

    [Fact]
    public void TheFirstVisitEverGivesNoWelcomeBackGiftAndStoresItsTime()
    {
        Manager.SetLastPlayTick(0);

        Assert.Empty(RunArrival(_boot));

        Assert.Equal(0, Claimed());
        Assert.Equal(Now.Ticks, Manager.GetLastPlayTick());
    }

    [Theory]
    // Days counted, the day last shown, the cleared level: the day index shown, or none.
    [InlineData(8, 7, 10, 0)]
    [InlineData(3, 2, 10, 2)]
    [InlineData(7, 6, 30, 6)]
    [InlineData(8, 8, 10, null)]
    [InlineData(3, 2, 9, null)]
    public void TheLoginBonusShowsTheDayOfTheStreakOncePastLevelNine(int accumulated, int lastShown, int cleared, int? day)
    {
        Manager.SetAccumulateLogin(accumulated);
        Manager.SetLastDailyBonusDays(lastShown);
        Manager.SetClearedLevel(cleared);

        Assert.Equal(day, QV_GameInitLoading.LoginBonusDay());
    }

    [Theory]
    [InlineData(false, 20, 30)]
    [InlineData(true, 40, 60)]
    public void TheLoginBonusGrantDoublesEveryRewardOnce(bool doubled, int coins, int minutes)
    {
        var row = QV_GameInitLoading.LoginBonusRow(0)!;
        int before = Items.GetCount(QV_UserItemManager.diamondId);

        QV_GameInitLoading.GrantLoginBonus(row, 0, doubled);

        Assert.Equal(coins, Items.GetCount(QV_UserItemManager.diamondId) - before);
        Assert.Equal(Now.AddMinutes(minutes).Ticks, Manager.GetUnlimitedStaminaTicks());
    }

    [Fact]
    public void ADueLoginBonusOpensItsPopupAndItsCloseGrantsTheDayOnce()
    {
        Manager.SetClearedLevel(12);
        Manager.SetAccumulateLogin(3);
        Manager.SetLastDailyBonusDays(2);
        int hammersBefore = Items.GetCount(QV_UserItemManager.hammerId);

        var shown = RunArrival(_boot);

        Assert.Contains(nameof(QV_UILoginBonusView), shown);
        // Day index 2 is the row of one hammer; the close grants it once, not doubled.
        Assert.Equal(1, Items.GetCount(QV_UserItemManager.hammerId) - hammersBefore);
        Assert.Equal(3, Manager.GetLastDailyBonusDays());
    }

    /// <summary>Runs the arrival until the login bonus of a due day (index 2: one hammer) is up, closing what shows before it.</summary>
    private QV_UILoginBonusView LoginBonusUp()
    {
        Manager.SetClearedLevel(12);
        Manager.SetAccumulateLogin(3);
        Manager.SetLastDailyBonusDays(2);
        _boot.StartRoutine(_boot.crProcessPopups());
        QV_UILoginBonusView? bonus = null;
        RunUntil(() =>
        {
            foreach (var view in EngineObject.FindObjectsOfType<QV_UIMoveAnimationView>())
            {
                if (view is QV_UILoginBonusView shown)
                    bonus = shown;
                else if (view.SceneObject.ActiveInHierarchy)
                    view.Close();
            }
            return bonus is not null && bonus.SceneObject.ActiveInHierarchy;
        }, 10f, "the login bonus");
        // Everything of the arrival so far is on disk.
        Step(3);
        return bonus!;
    }

    private void RestartGame()
    {
        Restart();
        Assert.True(LoadTables());
    }

    [Fact]
    public void AKillWhileTheLoginBonusShowsLeavesItDueForTheNextStart()
    {
        int hammers = Items.GetCount(QV_UserItemManager.hammerId);
        LoginBonusUp();

        SaveKill.Now();
        RestartGame();

        Assert.Equal(2, QV_GameInitLoading.LoginBonusDay());
        Assert.Equal(hammers, Items.GetCount(QV_UserItemManager.hammerId));
    }

    public static TheoryData<string?, bool> Kills => SaveKill.ChangeKills;

    [Theory]
    [MemberData(nameof(Kills))]
    public void AKillAtTheLoginBonusCloseKeepsTheGrantAndTheTakenDayTogether(string? killAt, bool landed)
    {
        int hammers = Items.GetCount(QV_UserItemManager.hammerId);
        var bonus = LoginBonusUp();

        if (killAt is not null)
            SaveKill.AtCommitStep(killAt);
        // Two presses of the close: one grant.
        bonus.Close();
        bonus.Close();
        Step();
        SaveKill.Now();
        RestartGame();

        Assert.Equal(landed ? (1, (int?)null) : (0, 2), (Items.GetCount(QV_UserItemManager.hammerId) - hammers, QV_GameInitLoading.LoginBonusDay()));
    }

    [Fact]
    public void APassedLoginBonusDayIsRememberedSoTheNextArrivalShowsNone()
    {
        Manager.SetClearedLevel(12);
        Manager.SetAccumulateLogin(3);
        Manager.SetLastDailyBonusDays(2);

        RunArrival(_boot);

        Assert.Equal(3, Manager.GetLastDailyBonusDays());
        Assert.Null(QV_GameInitLoading.LoginBonusDay());
    }

    [Theory]
    // The counts by reward kind of one pending list (coins at 0, unlimited-life hours at 3), and what shows.
    [InlineData(new[] { 120 }, false)]
    [InlineData(new[] { 0, 0, 0, 2 }, true)]
    public void APendingRewardListShowsItsRewardsAndItsUnlimitedHoursOnlyWhenItHasSome(int[] counts, bool unlimited)
    {
        Manager.AddRewardList(new RewardList(counts));
        Manager.AddRewardList(new RewardList(new[] { 5 }));

        var shown = RunArrival(_boot);

        var expected = new List<string> { nameof(QV_UIRewardView) };
        if (unlimited)
            expected.Add(nameof(QV_UIUnlimitedView));
        expected.Add(nameof(QV_UIRewardView));
        Assert.Equal(expected, shown);
        Assert.Empty(Manager.GetRewardList());
        Assert.Contains(Errors, e => e.Message == QV_GameInitLoading.RewardListLog + "2");
        Assert.Contains(Errors, e => e.Message == QV_GameInitLoading.RewardListLog + "1");
    }

    [Fact]
    public void RatingAndLikeRewardsArePaidOnceAndCleared()
    {
        Manager.SetRatingReward(30);
        Manager.SetFBLikeReward(12);
        int before = Items.GetCount(QV_UserItemManager.diamondId);

        RunArrival(_boot);
        RunArrival(_boot);

        Assert.Equal(42, Items.GetCount(QV_UserItemManager.diamondId) - before);
        Assert.Equal((0L, 0L), (Manager.GetRatingReward(), Manager.GetFBLikeReward()));
    }

    [Theory]
    // A social account stored, the remote save arriving: input blocked while waiting, and for how long.
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void WithASocialAccountTheArrivalWaitsForTheRemoteSaveWithInputBlockedButNotForever(bool account, bool arrives)
    {
        if (account)
            Manager.SetCurrentUserFBId("fb-1234");
        bool fetched = false;
        QV_GameInitLoading.RemoteSaveFetched = () => fetched;
        var routine = _boot.StartRoutine(_boot.crProcessPopups())!;
        Step();

        Assert.Equal(account ? 1 : 0, _boot.popupLayerCount);
        if (arrives)
        {
            Advance(2f);
            Assert.Equal(!account, routine.IsDone);
            fetched = true;
        }
        else
        {
            Advance(QV_GameInitLoading.RemoteSaveWaitSeconds - 0.5f);
            Assert.False(routine.IsDone);
        }
        Advance(1f);

        Assert.True(routine.IsDone);
        Assert.Equal(0, _boot.popupLayerCount);
        Assert.Equal(!arrives, Logged.Any(e => e.Level == LogLevel.Warning && e.Message.Contains("the remote save did not arrive", StringComparison.Ordinal)));
    }

    [Theory]
    // Extended user, a later entry, a hot pack on: the hot gift shows.
    [InlineData(true, true, true, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, false)]
    public void TheHotGiftGreetsAnExtendedUserOnALaterEntryWhileItsPackIsOn(bool extended, bool later, bool packOn, bool shown)
    {
        Orvix.Tavrel.Analytics.AnalyticsUserTag.IsExtendUser = extended;
        _boot.isFirstTime = !later;
        Manager.SetHotPackTick(packOn ? Now.AddHours(2).Ticks : 0);

        var shownViews = RunArrival(_boot);

        Assert.Equal(shown ? [nameof(QV_UIHotGiftView)] : [], shownViews);
    }
}
