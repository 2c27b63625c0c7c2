/*
 * Checks the questions QV_GameArrayManager answers from the numbered rows of the Array sheet:
 * reward lists, rating and starter pack levels, ticket prices and rush times. Each test writes
 * just the arrays it needs with WriteArrays, sets any player state through Manager, and then asks
 * through Arrays. Leaving an array out is deliberate, because what happens without it differs: a
 * built-in list, an empty reading with a log line, or a plain yes.
 */
using Vantoria.Player;

namespace Vantoria.Game.Tests.Player.Tables;

public sealed class QV_GameArrayManagerTests : TableTest
{
    private static QV_GameArrayManager Arrays => QV_GameArrayManager.Instance;

    private void WriteArrays(params (int Id, int[] Value)[] arrays) =>
        WriteTables(arrays.Select(a => Row($"array_{a.Id}", "Array", new { id = a.Id, value = a.Value })).ToArray());

    [Fact]
    public void WelcomeBackRewardsAreArrays6To8WithAFixedListForAMissingOne()
    {
        // Array 7 is left out to bring up its built-in list. Ids 5 and 9 lie outside the range 6
        // to 8 and give null instead of a fallback.
        WriteArrays((6, new[] { 10, 1, 0, 1 }), (8, new[] { 30, 3, 1, 3 }));

        Assert.Equal(new[] { 10, 1, 0, 1 }, Arrays.GetWelcomeBackReward(6));
        Assert.Equal(new[] { 50, 2, 0, 1 }, Arrays.GetWelcomeBackReward(7));
        Assert.Null(Arrays.GetWelcomeBackReward(5));
        Assert.Null(Arrays.GetWelcomeBackReward(9));
    }

    [Fact]
    public void ChickRewardsAreArrays10To12WithAListMadeFromTheIndexForAMissingOne()
    {
        WriteArrays((10, new[] { 1, 2, 3, 4 }));

        Assert.Equal(new[] { 1, 2, 3, 4 }, Arrays.GetChickReward(0));
        // Index 2 stands for array 12, as index 0 stands for array 10, and that array is not
        // written, so the list is made up from the index. Index 3 is past the range and gets no
        // made-up list.
        Assert.Equal(new[] { 52, 4, 0, 3 }, Arrays.GetChickReward(2));
        Assert.Null(Arrays.GetChickReward(3));
    }

    /// <summary>
    /// Two conditions must hold: the level is listed in array 0 and it is above the last rated one.
    /// Level 10 after 9 passes, 10 after 10 is not above, and 11 is not listed.
    /// </summary>
    [Theory]
    [InlineData(10, 10, false)]
    [InlineData(12, 10, false)]
    [InlineData(9, 10, true)]
    [InlineData(9, 11, false)]
    public void TheRatingPromptShowsAtItsLevelsAboveTheLastRatedLevel(long ratedLevel, int level, bool expected)
    {
        WriteArrays((0, new[] { 10, 20 }));
        Manager.SetRatingMaxLevel(ratedLevel);

        Assert.Equal(expected, Arrays.NeedRatingInLevel(level));
    }

    /// <summary>
    /// The number of tickets bought is the position in the price list. With three prices, 7 is past
    /// the end and stays at the last one, 60.
    /// </summary>
    [Theory]
    [InlineData(0, 20)]
    [InlineData(1, 40)]
    [InlineData(7, 60)]
    public void TheChristmasTicketPriceFollowsTheTicketsBoughtAndTheLastPriceRepeats(int bought, int expected)
    {
        WriteArrays((2, new[] { 20, 40, 60 }));
        Manager.SetChristmasPurchasedTicket(bought);

        Assert.Equal(expected, Arrays.GetChristmasTicketPrice());
    }

    [Fact]
    public void LevelRushTimesComeFromArray13OrFromArray14InTestPlay()
    {
        // Element 0 is the duration and element 1 the cooldown; the flag picks the array.
        WriteArrays((13, new[] { 259200, 86400 }), (14, new[] { 600, 120 }));

        Assert.Equal((259200L, 86400L), (Arrays.GetLevelRushDuration(false), Arrays.GetLevelRushCD(false)));
        Assert.Equal((600L, 120L), (Arrays.GetLevelRushDuration(true), Arrays.GetLevelRushCD(true)));
    }

    [Fact]
    public void ArraysThatMustBeThereReadAsEmptyWithALogLineWhenTheyAreNot()
    {
        // Array 13 is one element short, so its duration still reads as 300 while the cooldown
        // becomes 0 and is logged. Arrays 2 and 3 are absent altogether.
        WriteArrays((13, new[] { 300 }));

        Assert.False(Arrays.NeedStarterPackInLevel(8));
        Assert.Equal(0, Arrays.GetChristmasTicketPrice());
        Assert.Equal(300, Arrays.GetLevelRushDuration(false));
        Assert.Equal(0, Arrays.GetLevelRushCD(false));
        Assert.Contains(ErrorTexts, m => m.StartsWith("[QV_GameArrayManager]", StringComparison.Ordinal) && m.Contains("array 3"));
        Assert.Contains(ErrorTexts, m => m.StartsWith("[QV_GameArrayManager]", StringComparison.Ordinal) && m.Contains("element 1 in array 13"));
    }

    [Fact]
    public void TheSocialLikeAsksEverywhereUntilArray9NamesItsLevels()
    {
        // Array 9 is absent, so level 4 gets a yes without being listed anywhere.
        WriteArrays((3, new[] { 8 }));
        Assert.True(Arrays.NeedFBLikeInLevel(4));
        Assert.True(Arrays.NeedStarterPackInLevel(8));
    }
}
