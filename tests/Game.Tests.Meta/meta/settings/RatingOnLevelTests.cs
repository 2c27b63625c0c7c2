/*
 * Runs the level's own rating routine against the real popup and follows the coins from armed to
 * paid. The routine opens the popup, and it pays only after the player has pressed rate, left for
 * the store page and come back. Payment depends on the reward stored beforehand, not on the gift
 * being offered now.
 */
using Vantoria.Game.Tests.Player;
using Vantoria.Meta;
using Vantoria.Player;
using Vantoria.Puzzle.Play;
using Vantoria.Shell;
using static Vantoria.Game.Tests.Puzzle.Play.End.WinFixture;

namespace Vantoria.Game.Tests.Meta.Settings;

/// <summary>The level's rating step with the real rating popup, on the shipped tables (the rating gift ships off).</summary>
public sealed class RatingOnLevelTests : PlayerTest
{
    public RatingOnLevelTests()
    {
        LoadTables();
        GameStartup.CreateKeptObjects();
        SettingsPopupTemplates.Register();
    }

    private static int Coins => QV_UserItemManager.Instance.GetCount(QV_UserItemManager.diamondId);

    /// <summary>
    /// Looks only at active direct children of the highlight layer, so a hidden popup counts as
    /// closed.
    /// </summary>
    private static List<T> Open<T>() where T : Component =>
        QV_UIManager.Instance!.GetHightLightLayer()!.Children
            .Select(c => c.SceneObject.GetComponent<T>()).OfType<T>().Where(v => v.SceneObject.ActiveSelf).ToList();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(30, 30)]
    public void RatingWithTheGiftOffArmsNothingAndOnlyAnArmedRewardIsPaidOnceTheStorePageIsLeft(int armedBefore, int paid)
    {
        var status = QV_UserStatusManager.Instance;
        // The cleared level 4 is what the rating step must record as its highest level at the end.
        status.SetClearedLevel(4);
        status.SetRatingReward(armedBefore);
        var level = Running(Host);
        int coins = Coins;

        level.Root.StartRoutine(level.Root.crRating());
        level.Frames(2);
        var rating = Assert.Single(Open<QV_UIRating>());
        Assert.False(rating.Reward!.ActiveSelf);
        rating.GotoRate();
        Assert.Equal(armedBefore, status.GetRatingReward());
        // Running past the pause without leaving the game must not close the popup.
        level.Run(GameMain.RatingPause + 1f);
        Assert.Single(Open<QV_UIRating>());

        World.Current.BroadcastPause(true);
        World.Current.BroadcastPause(false);
        level.Run(GameMain.RatingPause + 1f);

        Assert.Empty(Open<QV_UIRating>());
        Assert.Equal(1, status.GetRatingTime());
        Assert.Equal(0, status.GetRatingReward());
        Assert.Equal(coins + paid, Coins);
        // The reward popup appears only when coins were actually paid.
        Assert.Equal(paid > 0, Open<QV_UICommonPopup>().Count == 1);
        Assert.Equal(4, status.GetRatingMaxLevel());
    }
}
