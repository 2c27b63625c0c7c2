/*
 * Checks how a reward cell writes its count and how the cell table finds a template by item id.
 * The cells, texts and table are built on bare scene objects, so no tables or popup templates are
 * needed.
 */
using Vantoria.Meta;
using static Vantoria.Meta.RewardItemEntry;

namespace Vantoria.Game.Tests.Meta.Tasks;

/// <summary>The reward cells' count text and their template table.</summary>
public sealed class RewardItemTests : HeadlessTest
{
    /// <summary>
    /// Unlimited lives are counted in minutes and split by 60: 90 gives 1h30min. A part that is
    /// zero is left out, hours do not roll over into days (1500 gives 25h), and the prefix is
    /// ignored. Other types put the prefix, if there is one, before the plain number.
    /// </summary>
    [Theory]
    [InlineData(EItemType.InfinityHeart, 90, null, "1h30min")]
    [InlineData(EItemType.InfinityHeart, 120, null, "2h")]
    [InlineData(EItemType.InfinityHeart, 45, null, "45min")]
    [InlineData(EItemType.InfinityHeart, 1500, null, "25h")]
    [InlineData(EItemType.InfinityHeart, 61, null, "1h1min")]
    [InlineData(EItemType.InfinityHeart, 60, "x", "1h")]
    [InlineData(EItemType.Gold, 500, "x", "x500")]
    [InlineData(EItemType.Gold, 500, null, "500")]
    [InlineData(EItemType.PreItem1, 3, "+", "+3")]
    public void TheCountReadsAsHoursAndMinutesForUnlimitedLivesAndAsANumberOtherwise(EItemType type, int count, string? prefix, string text)
    {
        var cell = new SceneObject("Cell").AddComponent<RewardItem>();
        cell.itemType = type;
        cell.countTxt = new SceneObject("Count").AddComponent<Text>();

        cell.InitView(count, prefix);

        Assert.Equal(text, cell.countTxt.Value);
    }

    [Fact]
    public void TheTableAnswersTheFirstEntryOfAnIdAndNothingForAnIdItLacks()
    {
        RewardItem Cell() => new SceneObject("Cell").AddComponent<RewardItem>();
        var first = Cell();
        var table = new SceneObject("Table").AddComponent<RewardItems>();
        // Gold has item id 1 and appears twice behind a Heart entry, so the lookup must go by id
        // and not by place in the list.
        table.rewardItems = [new Item(EItemType.Heart, Cell()), new Item(EItemType.Gold, first), new Item(EItemType.Gold, Cell())];

        // Compares by reference, since the two Gold cells differ in nothing but identity.
        Assert.Same(first, table.GetItemByID(1));
        Assert.Null(table.GetItemByID(401));
    }
}
