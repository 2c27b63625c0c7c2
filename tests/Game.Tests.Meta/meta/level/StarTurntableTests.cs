/*
 * Follows a star turntable spin from its payment to the return of the buttons, and the ways a spin
 * can be refused, paid by an advert or cut short. Turntable stores the stars and the spin count
 * first, then loads the panel and raises the star event that brings the buttons out. A spin
 * settles its reward and count at once, while the wheel and the reward picture follow over time,
 * so tests check the results directly and use Wait for the show. Stars and spin count work
 * together: each counted spin uses up 15 stars of the total.
 */
using System.Numerics;
using Orvix.Tavrel.Analytics;
using Orvix.Tavrel.Monetization;
using Vantoria.Game.Tests.Monetisation.Analytics;
using Vantoria.Meta;
using Vantoria.Monetisation;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.Level;

/// <summary>
/// The star turntable outside a level (the won level's stars read as one), on a small wheel whose
/// segments tell the draws apart: the normal weights fall on segments 1 and 4, the special ones on 2,
/// the advert's on 5; segment 6 grants 30 minutes of unlimited lives, the others coins.
/// </summary>
public sealed class StarTurntableTests : LevelPopupTest
{
    private readonly RecordingAnalytics _analytics;

    public StarTurntableTests()
    {
        // The recorder is installed in the constructor, which xUnit runs for each test case, so it
        // is in place before a panel can send anything.
        _analytics = RecordingAnalytics.Install();
    }

    /// <summary>
    /// Segment n pays 10 * (n + 1) coins, so 7 pays 80 and 5 pays 60, and the amount alone
    /// identifies the segment. Normal weights 3 and 2 give segment 1 three draws in five and
    /// segment 4 the other two. Segment 7 has no weight in any table, so landing there cannot come
    /// from a draw.
    /// </summary>
    protected override IEnumerable<(string Key, string Sheet, object Columns)> ExtraRows() =>
        Enumerable.Range(0, 8).Select(id => Row($"turntable_{id}", "Turntable", new
        {
            id,
            reward_content_id = id == 6 ? 1001 : 1,
            reward_num = id == 6 ? 30 : 10 * (id + 1),
            normal_table = id switch { 1 => 3, 4 => 2, _ => 0 },
            time3_table = id == 2 ? 1 : 0,
            video_table = id == 5 ? 1 : 0,
        }));

    /// <summary>
    /// Puts the whole total on level 1. What is left to spend is the total less 15 for each counted
    /// spin: 30 stars with 1 spin counted leave 15, enough for one more.
    /// </summary>
    private static void StarTotal(int total) => QV_UserDataManager.Instance.LevelDataSave!.SetLevelStarNum(1, total);

    /// <summary>The turntable after a won level, shown, with its one star landed (the buttons out).</summary>
    private QV_UISpinGame Turntable(int total, int spins)
    {
        StarTotal(total);
        Manager.SetSpinCount(spins);
        var spin = Load<QV_UISpinGame>("QV_SpinGame");
        spin.SceneObject.SetActive(true);
        spin.SetUp();
        Bus.Raise(new UpdateStarInfoEvent(1, false));
        return spin;
    }

    /// <summary>
    /// Brings the angle, read as 0 to 360, into the signed range that the sector angles use: 270
    /// becomes -90, while 180 stays 180.
    /// </summary>
    private static float WheelAngle(QV_UISpinGame spin)
    {
        var z = spin.manualSpinPart!.Transform.LocalEulerAngles.Z;
        return z > 180 ? z - 360 : z;
    }

    /// <summary>Presses Spin and lets the turn and the reward's show run to the buttons' return.</summary>
    private void SpinToTheEnd(QV_UISpinGame spin)
    {
        spin.TryStartSpin();
        Wait(QV_SpinGameTemplate.SpinClipLength + 0.2f);
    }

    /// <summary>
    /// The sectors do not follow the index order around the wheel: 3 lies at 180 and 4 at 0. An
    /// index outside 0 to 7, such as 8 or -1, falls back to the -90 of segment 7.
    /// </summary>
    [Theory]
    [InlineData(0, 90f)]
    [InlineData(2, -135f)]
    [InlineData(3, 180f)]
    [InlineData(4, 0f)]
    [InlineData(6, -45f)]
    [InlineData(7, -90f)]
    [InlineData(8, -90f)]
    [InlineData(-1, -90f)]
    public void EachRewardIndexHasItsSectorAngle(int index, float angle) =>
        Assert.Equal(angle, QV_UISpinGame.CalculateOffsetAngle(index));

    /// <summary>
    /// The end angle may pass 180 to keep the turn short. Sector 2 lies at -135, which is 305
    /// degrees from 170, so the wheel goes to -135 + 360 = 225 instead, a turn of 55. In the
    /// mirrored case, -170 to sector 1 ends at -225.
    /// </summary>
    [Theory]
    // from, sector -> end angle: never more than half a turn either way
    [InlineData(170f, 4, 0f)]
    [InlineData(170f, 2, 225f)]
    [InlineData(0f, 3, 180f)]
    [InlineData(-170f, 1, -225f)]
    [InlineData(-90f, 7, -90f)]
    public void TheWheelTurnsToTheSectorTheShortWay(float from, int index, float end)
    {
        Assert.Equal(end, QV_UISpinGame.TargetAngle(from, index));
        Assert.InRange(Math.Abs(end - from), 0f, 180f);
    }

    public static TheoryData<string?, bool> Kills => SaveKill.ChangeKills;

    [Theory]
    [MemberData(nameof(Kills))]
    public void AKillAtASpinKeepsItsRewardAndTheStarsItUsedTogether(string? killAt, bool landed)
    {
        var spin = Turntable(15, 0);
        // Coins are measured against this reading; a spin that landed must have added the 80 of
        // segment 7 and one counted spin.
        int coins = Coins;

        SaveKill.RunThenKill(Host, killAt, spin.TryStartSpin);
        Restart();
        Assert.True(LoadTables());

        // Paid and spent, or neither: never the reward kept with the stars left to spin again.
        Assert.Equal(landed ? (80, 1) : (0, 0), (Coins - coins, Manager.GetSpinCount()));
    }

    /// <summary>
    /// With no spin counted yet the result is fixed at segment 7 and no weights are used.
    /// </summary>
    [Fact]
    public void FifteenStarsPayForOneSpinThatLandsOnSegmentSevenAndGrantsIt()
    {
        var spin = Turntable(15, 0);
        Assert.Equal("Max", spin.StarText!.Value);
        Assert.True(spin.freeButton!.Interactable);
        Assert.True(spin.quitButton!.ActiveSelf);
        int coins = Coins;

        spin.TryStartSpin();

        // Everything up to the first Wait is settled inside TryStartSpin, before the wheel moves,
        // so closing the game during the animation cannot change the reward.
        Assert.Equal(7, spin.rewardIndex);
        Assert.Equal(1, Manager.GetSpinCount());
        Assert.Equal("0/15", spin.StarText.Value);
        Assert.Equal(coins + 80, Coins);
        Assert.Contains(_analytics.Of(EEvent.CM_CurrencyChange), e => (string?)e[EField.str1] == "SpinReward");
        Assert.False(spin.freeButton.Interactable);
        Assert.False(spin.quitButton.ActiveSelf);

        // Halfway through the turn the wheel must be strictly between its start at 0 and its end
        // at -90, which proves that it turns rather than jumps.
        Wait(QV_UISpinGame.TurnDelay + QV_UISpinGame.TurnSeconds / 2);
        Assert.InRange(WheelAngle(spin), -89f, -1f);
        Wait(QV_UISpinGame.TurnSeconds / 2 + 0.2f);
        Assert.Equal(-90f, WheelAngle(spin), 0.01f);
        // The reward shows as the turn ends, then leaves, and the buttons come back.
        var reward = spin.rewardImage!.Transform.Parent!.SceneObject;
        Assert.True(reward.ActiveSelf);
        Assert.Same(spin.rewardSprites[7], spin.rewardImage.Sprite);
        Assert.Equal("x80", spin.rewardCountText!.Value);
        Assert.Contains("Turntable_Reward", QV_GameSoundManager.Instance!.Played);
        // Waits out the part of the clip that follows the moment the reward appears, plus a margin
        // for the buttons to return.
        Wait(QV_SpinGameTemplate.SpinClipLength - QV_SpinGameTemplate.RewardShowAt + 0.2f);
        Assert.False(reward.ActiveSelf);
        Assert.True(spin.freeButton.Interactable);
        Assert.True(spin.quitButton.ActiveSelf);
        Assert.False(spin.adButton!.ActiveSelf);
        Assert.False(spin.CanStartFreeSpin());
    }

    [Fact]
    public void HidingTheRewardTakesItAwayAtOnce()
    {
        var spin = Turntable(15, 0);
        spin.TryStartSpin();
        Wait(QV_SpinGameTemplate.RewardShowAt + 0.1f);
        var reward = spin.rewardImage!.Transform.Parent!.SceneObject;
        Assert.True(reward.ActiveSelf);

        spin.HideReward();
        // The wait is kept very short so that the reward disappears because of HideReward and not
        // because the clip ran to its end.
        Wait(0.05f);

        Assert.False(reward.ActiveSelf);
    }

    [Fact]
    public void ThirtyStarsPayForTwoSpinsInARowTheSecondByTheNormalWeights()
    {
        var spin = Turntable(30, 0);

        SpinToTheEnd(spin);
        Assert.Equal(7, spin.rewardIndex);
        // 30 - 15 leaves exactly the price of another spin, so the text still reads Max instead of
        // a count.
        Assert.Equal("Max", spin.StarText!.Value);
        SpinToTheEnd(spin);

        Assert.Contains(spin.rewardIndex, new[] { 1, 4 });
        Assert.Equal(2, Manager.GetSpinCount());
        Assert.Equal("0/15", spin.StarText.Value);
        Assert.False(spin.CanStartFreeSpin());
    }

    /// <summary>
    /// The count before the spin decides: 3 and 6 are multiples of three and use the special
    /// weights, which allow just segment 2. For 4 and 5 the -1 stands for the normal weights, where
    /// either 1 or 4 may come. The total of 15 * (spins + 1) leaves the stars for exactly one spin.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(6, 2)]
    [InlineData(4, -1)]
    [InlineData(5, -1)]
    public void EveryThirdCountedSpinDrawsByTheSpecialWeights(int spins, int special)
    {
        var spin = Turntable(15 * (spins + 1), spins);

        spin.TryStartSpin();

        if (special >= 0)
            Assert.Equal(special, spin.rewardIndex);
        else
            Assert.Contains(spin.rewardIndex, new[] { 1, 4 });
        Assert.Equal(spins + 1, Manager.GetSpinCount());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void ANormalSpinLandsWhereTheSeededWeightedDrawLands(int seed)
    {
        // One counted spin avoids both the fixed first result and the special weights, which
        // leaves a normal draw.
        var spin = Turntable(30, 1);
        RandomSource.Seed(seed);
        int expected = QV_GameTurnTableManager.Instance.findReward(QV_GameTurnTableManager.SpinMode.Normal)!.Id;
        // Seeding again rewinds the random sequence that findReward has just used, so the spin
        // draws the same number. This holds as long as the spin takes no other random number
        // before its draw.
        RandomSource.Seed(seed);

        spin.TryStartSpin();

        Assert.Equal(expected, spin.rewardIndex);
        Assert.Equal(QV_UISpinGame.TargetAngle(0, expected), spin.finalAngleOffset);
    }

    [Fact]
    public void UnlimitedLivesSegmentGrantsItsMinutes()
    {
        var row = (QV_GameDataTurnTable)QV_GameTurnTableManager.Instance.TurnTableDic[6];
        Assert.False(Manager.HaveUnlimitedStamina());

        // Grant works from the table row alone, so no panel is opened and no spin is counted.
        QV_UISpinGame.Grant(row);

        Assert.True(Manager.HaveUnlimitedStamina());
        // The row grants 30 minutes: after 29 they still run, and after 29 + 2 = 31 they are over.
        Now = Now.AddMinutes(29);
        Assert.True(Manager.HaveUnlimitedStamina());
        Now = Now.AddMinutes(2);
        Assert.False(Manager.HaveUnlimitedStamina());
        // Unlimited lives are kept as time and not as an owned item, so the item count stays at
        // zero.
        Assert.Equal(0, Count(QV_UserItemManager.infiniteId));
    }

    [Fact]
    public void WithoutTheStarsAndWithoutAnAdvertTheSpinAsksForStars()
    {
        // 14 is one star short of the price, and no advert is ready to pay instead.
        var spin = Turntable(14, 0);
        var messages = Record<ShowMessageEvent>();

        spin.TryStartSpin();

        Assert.Equal("collect star to spin!", Assert.Single(messages).message);
        Assert.Equal(0, Manager.GetSpinCount());
        Assert.Empty(Open<QV_UIFreeSpinConfirm>());
    }

    [Fact]
    public void AWatchedAdvertSpinDrawsByTheAdvertWeightsAndCountsNoSpin()
    {
        AdvertsReady(EPlacement.ChestDouble);
        var spin = Turntable(14, 0);
        Assert.True(spin.adButton!.ActiveSelf);
        int coins = Coins;

        // Without enough stars but with an advert ready, the spin opens a confirm popup. The video
        // is requested ActionDelay after its button is pressed, and the draw waits for the success
        // event.
        spin.TryStartSpin();
        var confirm = Assert.Single(Open<QV_UIFreeSpinConfirm>());
        confirm.OnAdSpinClick();
        Wait(QV_UIFreeSpinConfirm.ActionDelay + 0.1f);
        Assert.True(spin.bHaveWatchFree);
        Assert.Equal([EPlacement.ChestDouble], MonetizationUtility.RequestedVideos);
        Bus.Raise(new GRewardedVideoSuccessEvent());

        Assert.Equal(5, spin.rewardIndex);
        Assert.Equal(coins + 60, Coins);
        Assert.Contains("sfx_treasurebox_open", QV_GameSoundManager.Instance!.Played);
        // An advert spin leaves the count alone, so it uses up no stars and does not bring the
        // next special draw closer.
        Assert.Equal(0, Manager.GetSpinCount());
        Wait(QV_SpinGameTemplate.SpinClipLength + 0.2f);
        // Once per panel: the advert button does not come back.
        Assert.False(spin.adButton.ActiveSelf);
        var messages = Record<ShowMessageEvent>();
        spin.TryStartSpin();
        Assert.Single(messages);
    }

    [Fact]
    public void AFailedAdvertSpinEndsThePanel()
    {
        AdvertsReady(EPlacement.ChestDouble);
        var spin = Turntable(14, 0);
        // FreeSpin is called directly, which skips the confirm popup and requests the video at
        // once.
        spin.FreeSpin();

        Bus.Raise(new GRewardedVideoFailedEvent());

        Assert.All(spin.ButtonList, b => Assert.False(b!.Interactable));
        Wait(QV_SpinGameTemplate.HideClipLength + 0.1f);
        Assert.False(EngineObject.IsAlive(spin));
        Assert.Equal(0, Manager.GetSpinCount());
    }

    [Fact]
    public void WithoutAReadyAdvertTheAdvertSpinShowsTheTip()
    {
        var spin = Turntable(14, 0);

        spin.FreeSpin();

        // The flag stays false because no video was requested, so the panel's one advert spin is
        // not used up.
        Assert.False(spin.bHaveWatchFree);
        Assert.Single(Open<QV_UITipView>());
    }

    [Fact]
    public void TheAdvertSpinOffersSampleAnswersSpinAsTheTurntableDoesWithTheNoVideoTip()
    {
        StarTotal(3);

        // The confirm popup is opened as a sample, without a turntable behind it, so the single
        // click handler checked below has to come from the sample itself.
        var confirm = Assert.IsType<QV_UIFreeSpinConfirm>(PopupSamples.Open(QV_UISpinGame.FreeSpinConfirmName));
        Wait(0.5f);
        Assert.True(confirm.IsOpen);
        Assert.Single(confirm.OnButtonClick);

        confirm.OnAdSpinClick();
        Wait(QV_UIFreeSpinConfirm.ActionDelay + 0.5f);

        Assert.False(confirm.IsOpen);
        Assert.Equal(LevelPopupHelp.NoAdvertText, Assert.Single(Open<QV_UITipView>()).message!.Value);
    }

    [Fact]
    public void QuittingSwitchesTheButtonsOffAndTheHideAnimationRemovesThePanel()
    {
        var spin = Turntable(15, 0);
        var quits = 0;
        spin.RegisterQuit(() => quits++);

        spin.OnSpinClose();

        Assert.All(spin.ButtonList, b => Assert.False(b!.Interactable));
        Assert.Contains(_analytics.Of(EEvent.CM_ClickIcon), e => Equals(e[EField.int5], (int)AnalyticsData.EInteractionIcon.SpinGameQuit));
        // Closing starts the hide clip, and the panel is destroyed when that clip ends rather than
        // inside OnSpinClose.
        Wait(QV_SpinGameTemplate.HideClipLength + 0.1f);
        Assert.False(EngineObject.IsAlive(spin));
        // Its quit callbacks are kept for its host; the turntable itself never calls them.
        Assert.Equal(0, quits);
    }
}
