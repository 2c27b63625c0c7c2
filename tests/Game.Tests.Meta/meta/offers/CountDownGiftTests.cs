/*
 * Drives the count-down chest view from opening to claim and checks it against the player state it
 * reads and writes. OpenChest stores the chest code and, when given a span, the end tick, then
 * loads and shows the view, so each test starts from a visible chest. The tests then read the
 * view's indices, icons and label, or call ClaimGift and compare item counts, tick and code
 * afterwards. One test cuts the claim short and restarts, to prove that grant and claimed mark are
 * saved as one.
 */
using Vantoria.Foundation;
using Vantoria.Meta;
using Vantoria.Player;

namespace Vantoria.Game.Tests.Meta.Offers;

/// <summary>The count-down chest on the pinned clock.</summary>
public sealed class CountDownGiftTests : OfferTest
{
    /// <summary>
    /// A null span leaves the stored tick as the caller set it. TimeSpan.Zero puts the end at the
    /// present moment, so the chest can be claimed at once.
    /// </summary>
    private QV_UICountDownView OpenChest(int code, TimeSpan? left)
    {
        Manager.SetCountDownGift(code);
        if (left is { } span)
            Manager.SetCountDownTick(SystemClock.LocalNow.Add(span).Ticks);
        var view = Load<QV_UICountDownView>(QV_UICountDownView.TemplateName);
        view.Show();
        Wait();
        return view;
    }

    /// <summary>
    /// The tens digit picks the booster and the units digit the battle item, each less one and held
    /// within the list. Code 39 gives booster 3 - 1 = 2, while the 9 is cut down to battle item 1;
    /// 0 and -5 both fall back to the first of each.
    /// </summary>
    [Theory]
    // chest code -> booster index, battle-item index
    [InlineData(0, 0, 0)]
    [InlineData(11, 0, 0)]
    [InlineData(21, 1, 0)]
    [InlineData(39, 2, 1)]
    [InlineData(-5, 0, 0)]
    public void TheChestsTwoDigitsPickItsBoosterAndBattleItemClampedToWhatExists(int code, int booster, int battleItem)
    {
        var view = OpenChest(code, TimeSpan.FromHours(1));

        Assert.Equal((booster, battleItem), (view.gift1, view.gift2));
        Assert.Equal(booster, view.preItems.FindIndex(i => i!.ActiveSelf));
        Assert.Equal(battleItem, view.battleItems.FindIndex(i => i!.ActiveSelf));
        Assert.Single(view.preItems, i => i!.ActiveSelf);
        Assert.Single(view.battleItems, i => i!.ActiveSelf);
    }

    /// <summary>
    /// The digits also choose item ids: 32 gives booster 501 + 2 = 503 and battle item 402 + 1 =
    /// 403, while 1 and 401 appear for both codes.
    /// </summary>
    [Theory]
    // chest code -> the item of each icon shown, in the row's order
    [InlineData(11, new[] { 1, 401, 501, 402 })]
    [InlineData(32, new[] { 1, 401, 503, 403 })]
    public void TheChestShowsASentenceAndOneIconWithItsCountForEachThingTheClaimGrants(int code, int[] shownItems)
    {
        var view = OpenChest(code, TimeSpan.Zero);
        var contents = view.Transform.Find("Panel/Contents")!.SceneObject.GetComponent<Text>()!.Value;
        var shown = view.Transform.Find("Panel/Items")!.Children.Where(c => c.SceneObject.ActiveSelf).ToList();
        var counts = shown.Select(c => int.Parse(c.Find("Count")!.SceneObject.GetComponent<Text>()!.Value.TrimStart('x'))).ToList();
        // Holdings are taken before the claim, because only the difference afterwards shows what
        // this chest gave.
        int[] before = [.. shownItems.Select(Count)];

        view.ClaimGift();
        Wait();

        Assert.EndsWith(":", contents);
        Assert.DoesNotContain(" and:", contents);
        Assert.Equal(shownItems.Length, shown.Count);
        // What the icons say is exactly what the claim gave, item by item.
        Assert.Equal(counts, shownItems.Select((id, i) => Count(id) - before[i]));
    }

    [Fact]
    public void ClaimingChestTwentyOneGrantsCoinsAHammerTwoBombStartsAndASuperHammerAndEndsTheChest()
    {
        var claims = Record<CountDownGiftClaimEvent>();
        var view = OpenChest(21, TimeSpan.Zero);

        view.ClaimGift();
        Wait();

        Assert.Equal((20, 1, 2, 1), (Coins, Count(401), Count(502), Count(402)));
        // The neighbouring booster and battle item must stay at zero, so a digit read one place
        // off is caught.
        Assert.Equal(0, Count(501) + Count(403));
        Assert.Single(claims);
        // A claimed chest is marked by tick -1 and code 0 together.
        Assert.Equal(-1, Manager.GetCountDownTick());
        Assert.Equal(0, Manager.GetCountDownGift());
        Assert.False(view.IsOpen);
    }

    public static TheoryData<string?, bool> Kills => SaveKill.ChangeKills;

    [Theory]
    [MemberData(nameof(Kills))]
    public void AKillAtTheClaimKeepsTheGrantAndTheClaimedMarkTogether(string? killAt, bool landed)
    {
        var view = OpenChest(21, TimeSpan.Zero);
        // Kept for the case where the claim did not land: the reloaded save must still hold this
        // very tick along with code 21.
        long tick = Manager.GetCountDownTick();

        SaveKill.RunThenKill(Host, killAt, view.ClaimGift);
        Restart();
        Assert.True(LoadTables());

        // Wholly claimed (the chest ended), or wholly not (still there to claim, once).
        Assert.Equal(landed ? (20, 1, 2, -1L, 0) : (0, 0, 0, tick, 21), (Coins, Count(401), Count(502), Manager.GetCountDownTick(), Manager.GetCountDownGift()));
    }

    [Fact]
    public void TheLabelCountsDownAndAtTheEndTheClaimButtonReplacesOkWithinASecond()
    {
        var view = OpenChest(11, new TimeSpan(2, 5, 9));

        Assert.Equal("02:05:09", view.CountDownLabel!.Value);
        Assert.True(view.ButtonOK!.ActiveSelf && view.Type1!.ActiveSelf);
        Assert.False(view.ButtonClaim!.ActiveSelf || view.Type2!.ActiveSelf);

        // Moving the clock brings the end time, but the view only notices on its next refresh,
        // hence a wait of just over a second.
        Now = Now.Add(new TimeSpan(2, 5, 9));
        Wait(1.05f);

        Assert.Equal("00:00:00", view.CountDownLabel.Value);
        Assert.True(view.ButtonClaim.ActiveSelf && view.Type2.ActiveSelf);
        Assert.False(view.ButtonOK.ActiveSelf || view.Type1.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void AChestNotStartedOrClaimedLeavesTheTemplatesLabelAndButtons(long tick)
    {
        // Set before opening, since OpenChest gets no span here and so leaves 0 or -1 in place.
        Manager.SetCountDownTick(tick);
        var view = OpenChest(11, null);
        Wait(1.1f);

        Assert.Equal("00:00:00", view.CountDownLabel!.Value);
        Assert.True(view.ButtonOK!.ActiveSelf);
        Assert.False(view.ButtonClaim!.ActiveSelf);
    }
}
