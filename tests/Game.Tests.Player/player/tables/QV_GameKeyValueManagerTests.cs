/*
 * Checks how QV_GameKeyValueManager turns the text settings of the KeyValue sheet into bools,
 * numbers, dates and time spans. Each test writes name and text pairs through WriteSetting or
 * WriteSettings, then reads them back by name through Settings. Text that does not parse gives the
 * type's default, or the smallest date, along with a log line quoting the name and the text.
 * Parsing must not depend on the culture of the device.
 */
using Vantoria.Game.Tests.Foundation;
using Vantoria.Player;

namespace Vantoria.Game.Tests.Player.Tables;

public sealed class QV_GameKeyValueManagerTests : TableTest
{
    private static QV_GameKeyValueManager Settings => QV_GameKeyValueManager.Instance;

    private void WriteSetting(string text) => WriteSettings(("k", text));

    /// <summary>
    /// A setting's row id is its position in the argument list, so the same name can be given twice
    /// under different ids.
    /// </summary>
    private void WriteSettings(params (string Key, string Text)[] settings) =>
        WriteTables(settings.Select((s, i) => Row($"kv_{i}", "KeyValue", new { id = i, gkey = s.Key, gvalue = s.Text, desc = "" })).ToArray());

    /// <summary>
    /// Case and surrounding blanks are ignored, but 1 and yes do not count as true; they give false
    /// and are logged.
    /// </summary>
    [Theory]
    [InlineData("TRUE", true, false)]
    [InlineData(" false ", false, false)]
    [InlineData("True", true, false)]
    [InlineData("1", false, true)]
    [InlineData("yes", false, true)]
    public void BoolValueReadsTrueOrFalseInAnyCase(string text, bool expected, bool logs)
    {
        WriteSetting(text);

        Assert.Equal(expected, Settings.BoolValue("k"));
        Assert.Equal(logs, ErrorTexts.Contains($"[KeyValue] Bool Parse Error: k/{text}"));
    }

    /// <summary>
    /// The int reading is the long one cut to 32 bits, not a range check: 4294967297 is 2^32 + 1
    /// and leaves 1, and 2147483648 sets just the sign bit and becomes int.MinValue.
    /// </summary>
    [Theory]
    [InlineData("4294967297", 1L << 32 | 1, 1)]
    [InlineData(" -12 ", -12L, -12)]
    [InlineData("2147483648", 2147483648L, int.MinValue)]
    [InlineData("12a", 0L, 0)]
    [InlineData("1.5", 0L, 0)]
    public void LongValueReadsADecimalIntegerAndIntValueKeepsTheLow32Bits(string text, long expectedLong, int expectedInt)
    {
        WriteSetting(text);

        Assert.Equal(expectedLong, Settings.LongValue("k"));
        Assert.Equal(expectedInt, Settings.IntValue("k"));
    }

    [Theory]
    [MemberData(nameof(Cultures.Both), MemberType = typeof(Cultures))]
    public void NumbersReadAlikeWhateverTheDevicesNumberFormat(string culture)
    {
        WriteSettings(("half", "1.5"), ("comma", "1,5"), ("seconds", "90"));
        // Builds the manager before the culture changes, so that just the typed reads below run
        // under it.
        _ = Settings;

        Cultures.Under(culture, () =>
        {
            Assert.Equal(1.5, Settings.DoubleValue("half"));
            Assert.Equal(1.5f, Settings.FloatValue("half"));
            // A comma is refused in either culture: the result is 0 with a log line, not 1.5 or
            // 15.
            Assert.Equal(0, Settings.DoubleValue("comma"));
            Assert.Equal(TimeSpan.FromSeconds(90), Settings.TimeSpanValue("seconds"));
        });
        Assert.Contains("[KeyValue] Double Parse Error: comma/1,5", ErrorTexts);
    }

    [Fact]
    public void AUtcDateIsTheSameInstantInLocalTimeAndAPlainDateIsLocalAsWritten()
    {
        // A fixed zone two hours ahead of UTC makes the result independent of the machine: 22:30
        // UTC becomes 00:30 on the next day, while the text without the suffix stays 22:30.
        Vantoria.Foundation.SystemClock.Zone = TimeZoneInfo.CreateCustomTimeZone("Test+2", TimeSpan.FromHours(2), "UTC+2", "UTC+2");
        WriteSettings(("utc", "2026-12-18T22:30:00UTC"), ("local", "2026-12-18T22:30:00"));

        var utc = Settings.DateTimeValue("utc");
        var local = Settings.DateTimeValue("local");

        Assert.Equal((new DateTime(2026, 12, 19, 0, 30, 0), DateTimeKind.Local), (utc, utc.Kind));
        Assert.Equal((new DateTime(2026, 12, 18, 22, 30, 0), DateTimeKind.Local), (local, local.Kind));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Each text misses the form by one detail, such as a blank for the T, a blank before UTC, hour
    /// 24 or no seconds. The log must quote it with its UTC suffix still in place.
    /// </summary>
    [Theory]
    [InlineData("2026-12-18 22:30:00")]
    [InlineData("2026-12-18 22:30:00UTC")]
    [InlineData("2026-12-18T22:30:00 UTC")]
    [InlineData("2026-12-18T24:00:00")]
    [InlineData("2026-12-18T22:30")]
    [InlineData("")]
    public void ADateNotOfTheExactFormGivesTheSmallestDateAndLogsTheTextAsWritten(string text)
    {
        WriteSetting(text);

        Assert.Equal(DateTime.MinValue, Settings.DateTimeValue("k"));
        Assert.Contains($"[KeyValue] DateTime Parse Error: k/{text}", ErrorTexts);
    }

    [Fact]
    public void AMissingNameAnswersNullAndTheTypedReadersLogTwice()
    {
        WriteSetting("True");

        Assert.Null(Settings.Value("absent"));
        Assert.False(Settings.BoolValue("absent"));

        // Value and BoolValue each log the missing name once, which makes two. BoolValue then adds
        // its parse error, with nothing after the slash because there was no text.
        Assert.Equal(2, ErrorTexts.Count(m => m == "[KeyValue] Key Not Find! absent"));
        Assert.Contains("[KeyValue] Bool Parse Error: absent/", ErrorTexts);
    }

    [Fact]
    public void ANameGivenTwiceTakesTheLaterRowsText()
    {
        // The two lookups settle the clash differently: by name the later row wins, while by id
        // both rows stay reachable.
        WriteSettings(("k", "1"), ("k", "2"));

        Assert.Equal("2", Settings.Value("k"));
        Assert.Equal("1", Settings.GetDataById(0)!.Value);
        Assert.Null(Settings.GetDataById(5));
        Assert.Contains("error KeyValue nill , key = 5 ", ErrorTexts);
    }
}
