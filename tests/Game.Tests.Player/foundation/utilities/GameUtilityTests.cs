/*
 * Checks the static helpers of QV_GameUtility: weighted draws, list growth, number text, fonts by
 * language, calendar days and store lookups. Many of these helpers read shared state rather than
 * arguments, such as the random seed, the current language, the wall clock, the device zone and
 * the store lists. A test of such a helper therefore sets that state first and calls the helper
 * afterwards.
 */
using System.Numerics;
using Vantoria.Engine;
using Vantoria.Foundation;
using Vantoria.Monetisation;
using Vantoria.Player;
using Vantoria.Puzzle.Play;

namespace Vantoria.Game.Tests.Foundation.Utilities;

public sealed class GameUtilityTests : DataFolderTest
{
    [Fact]
    public void ZeroWeightsAreNeverDrawnAndEqualWeightsShareTheDraws()
    {
        // The fixed seed makes the 4000 draws the same on each run. Two equal weights should give
        // about 2000 each, and the bounds leave 300 either way, far more than chance would need.
        RandomSource.Seed(7);
        var weights = new List<int> { 0, 5, 0, 5 };
        var counts = new int[4];

        for (int i = 0; i < 4000; i++)
            counts[QV_GameUtility.GetRandomIndexFromList(weights)]++;

        Assert.Equal(0, counts[0]);
        Assert.Equal(0, counts[2]);
        Assert.InRange(counts[1], 1700, 2300);
        Assert.InRange(counts[3], 1700, 2300);
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0, 0 })]
    public void NothingToDrawAnswersMinusOne(int[] weights)
    {
        // An empty list and a list whose weights add up to 0 both give index -1, which
        // RandomFromList turns into null. The item list is built as long as the weights, so the
        // null doesn't come from a length mismatch.
        Assert.Equal(-1, QV_GameUtility.GetRandomIndexFromList(weights.ToList()));
        Assert.Null(QV_GameUtility.RandomFromList(weights.Select(w => "x").ToList(), weights.ToList()));
    }

    [Fact]
    public void ListsOfDifferentLengthGiveNullWithoutDrawing()
    {
        RandomSource.Seed(11);
        var result = QV_GameUtility.RandomFromList(new List<string> { "a", "b", "c" }, new List<int> { 1, 1 });
        // This number is compared with the first one drawn after seeding with 11 again. They match
        // only if the refused call took nothing from the random sequence.
        int next = RandomSource.Range(0, 1000000);
        RandomSource.Seed(11);

        Assert.Null(result);
        Assert.Equal(RandomSource.Range(0, 1000000), next);
    }

    [Fact]
    public void SingleWeightedEntryIsAlwaysDrawn()
    {
        // No seed is needed: with weights 0, 3, 0 the middle entry is the sole possible result.
        Assert.Equal("b", QV_GameUtility.RandomFromList(new List<string> { "a", "b", "c" }, new List<int> { 0, 3, 0 }));
    }

    [Theory]
    [InlineData(0, 2, 3)]
    [InlineData(2, 1, 2)]
    [InlineData(1, 1, 2)]
    [InlineData(1, 0, 1)]
    public void AutoExpandListGrowsUntilTheIndexExists(int start, int index, int expectedCount)
    {
        var list = Enumerable.Repeat(9, start).ToList();

        // The list grows to index + 1 entries and never shrinks: from empty, index 2 adds three,
        // while two entries with index 1 stay two. Old entries hold 9 and new ones -1, so the
        // check below can tell them apart.
        QV_GameUtility.AutoExpandList(list, index, -1);

        Assert.Equal(expectedCount, list.Count);
        Assert.All(list.Skip(start), v => Assert.Equal(-1, v));
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(99999, "99999")]
    [InlineData(100000, "100K")]
    [InlineData(123456, "123K")]
    [InlineData(12345678, "12345K")]
    public void ShorterFormSwitchesToThousandsAtOneHundredThousand(long number, string expected)
    {
        // The thousands are cut, not rounded, and there is no larger unit: 12345678 becomes
        // 12345K. German number formatting groups digits with a point, so any culture-dependent
        // formatting would show here.
        Cultures.Under(Cultures.German, () => Assert.Equal(expected, QV_GameUtility.TransformToShorterForm(number)));
    }

    [Theory]
    [InlineData("French (Standard)", 0.78f, false)]
    [InlineData("German (Standard)", 0.8f, false)]
    [InlineData("Spanish (Spain)", 0.85f, false)]
    [InlineData("Chinese (Simplified)", 1f, true)]
    [InlineData("French", 1f, false)]
    public void FontChoicesFollowTheExactLanguageName(string language, float scale, bool defaultFont)
    {
        // The whole name has to match: "French (Standard)" scales to 0.78, but plain "French"
        // falls back to 1. Scale and default font are separate choices, as a scale of 1 comes with
        // either answer.
        Localisation.CurrentLanguage = language;

        Assert.Equal(scale, QV_GameUtility.GetFontScaleFactor());
        Assert.Equal(defaultFont, QV_GameUtility.NeedUsingDefaultFont());
    }

    [Theory]
    [InlineData("2026-12-26T23:59:00", "2026-12-27T00:01:00", 2)]
    [InlineData("2026-12-26T00:00:00", "2026-12-26T23:59:59", 1)]
    [InlineData("2026-12-26T18:00:00", "2026-12-28T17:00:00", 3)]
    [InlineData("2026-12-31T22:00:00", "2027-01-01T01:00:00", 2)]
    public void DayAfterTickCountsCalendarDaysFromOne(string tick, string current, int expected)
    {
        // Dates are counted, not spans of 24 hours, and the first day is 1. Two minutes across
        // midnight give 2, almost a full day within one date gives 1, and 47 hours touching three
        // dates give 3.
        Assert.Equal(expected, QV_GameUtility.CalculateTheDayAfterTick(DateTime.Parse(tick).Ticks, DateTime.Parse(current)));
    }

    [Theory]
    [InlineData("2026-12-25T12:00:00Z", 0, 3)]
    [InlineData("2026-12-26T12:00:00Z", 2, 2)]
    [InlineData("2026-12-27T12:00:00Z", 1, 1)]
    [InlineData("2026-12-28T12:00:00Z", 0, 1)]
    public void WeekendAndEventDaysFollowTheLocalWeekday(string utc, int weekend, int eventDays)
    {
        // The four dates run from Friday to Monday. Friday has no weekend days left but three
        // event days, and Monday is back to 0 and 1. AdjustToUniversal keeps the parsed time in
        // UTC instead of turning it into the machine's local time.
        WallClock = DateTime.Parse(utc, null, System.Globalization.DateTimeStyles.AdjustToUniversal);

        Assert.Equal(weekend, QV_GameUtility.WeekEndLeftDays());
        Assert.Equal(eventDays, QV_GameUtility.GetEventLeftDays());
    }

    [Fact]
    public void WeekdayIsTakenInTheDeviceZone()
    {
        WallClock = new DateTime(2026, 12, 26, 23, 0, 0, DateTimeKind.Utc);
        // 23:00 UTC on Saturday is already 01:00 on Sunday two hours east, so one weekend day is
        // left. Reading the weekday in UTC would give 2.
        Vantoria.Foundation.SystemClock.Zone = FixedZone(2);

        Assert.Equal(1, QV_GameUtility.WeekEndLeftDays());
    }

    /// <summary>
    /// Builds a sale from a record with PlayId as its one field; the id serves as both row key and
    /// field value.
    /// </summary>
    private static QV_GameDataPackSale PackSale(string playId)
    {
        var record = new GDEGiftpackData();
        record.Load(new GDERow(GDEGiftpackData.SchemaName, playId, System.Text.Json.JsonDocument.Parse($"{{\"PlayId\":\"{playId}\"}}").RootElement));
        var sale = new QV_GameDataPackSale();
        sale.SetData(record);
        return sale;
    }

    [Fact]
    public void StoreLookupsFindPositionsAndPackSaleRows()
    {
        QV_KestroIAPController.ShopPackItems = new List<string> { "pack.a", "pack.b" };
        QV_KestroIAPController.HotPackItems = new List<string> { "hot.a" };
        var sales = QV_GamePackSaleManager.Instance.PackSaleDic;
        // The keys 3 and 8 are neither positions nor ids, so the lookup has to go through the
        // sales and compare ids, with case counting.
        sales[3] = PackSale("sale.one");
        sales[8] = PackSale("sale.two");

        Assert.Equal(1, QV_GameUtility.GetShopPackageIndex("pack.b"));
        Assert.Equal(-1, QV_GameUtility.GetShopPackageIndex("hot.a"));
        Assert.Equal(0, QV_GameUtility.GetHotPackageIndex("hot.a"));
        Assert.Same(sales[8], QV_GameUtility.GetPackageSale("sale.two"));
        Assert.Null(QV_GameUtility.GetPackageSale("SALE.TWO"));
    }

    [Theory]
    [InlineData("com.example.game.", "com.example.game.diamond3", 3)]
    [InlineData("com.example.game", "com.example.game.diamond12", 12)]
    [InlineData("com.example.game.", "com.example.game.diamondx", 0)]
    [InlineData("com.example.game.", "other.diamond3", 0)]
    [InlineData("com.example.game.", "", 0)]
    public void DiamondIdGivesTheNumberAfterTheCoinStem(string prefix, string id, int expected)
    {
        // The prefix works with or without its closing dot. An id from another prefix, an empty id
        // or a tail that isn't a number gives 0 instead of throwing.
        QV_KestroIAPController.Prefix = prefix;

        Assert.Equal(expected, QV_GameUtility.SwitchDiamondIdToInt(id));
    }

    [Fact]
    public void WeeklyCardVariantIsStoredBack()
    {
        var status = QV_UserStatusManager.Instance;
        status.SetWeeklyCardType(7);

        QV_GameUtility.UpdateWeeklyCardType();

        // Which variant gets chosen is left open; the getter and the stored status just have to
        // agree.
        Assert.Equal(status.GetWeeklyCardType(), status.GetStatus(QV_UserStatus.StatusType.WeeklyCardType));
    }

    [Fact]
    public void SwitchedOffPeriodsAnswerFalse()
    {
        Assert.False(QV_GameUtility.IsInThemeTime());
        Assert.False(QV_GameUtility.IsInEventTime(new DateTime(2026, 12, 24, 18, 0, 0)));
        Assert.False(QV_GameUtility.IsImageTestA());
        Assert.Equal("$1.99", QV_GameUtility.ShortenPriceString("$1.99"));
    }
}
