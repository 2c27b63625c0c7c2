/*
 * Checks that text converts to numbers, colours, enums and arrays in the same way under every
 * culture tried, and that unreadable text gives the caller's default instead of an exception. Most
 * cases run under both the invariant and the German culture, where point and comma swap roles:
 * WithCultures multiplies the rows for theories that take a culture name, and EachCulture repeats
 * a check inside one test. Cultures.Under sets the culture around the check. Where
 * QV_StringConverter has the same method, several tests hold it to the same expected value as
 * StringConverter.
 */
using Vantoria.Foundation;

namespace Vantoria.Game.Tests.Foundation.Text;

public sealed class StringConverterTests
{
    public enum Fruit { Apple = 0, Banana = 1, CherryTree = 2 }

    public enum Shifted { One = 1, Two = 2 }

    [Fact]
    public void CommaCultureFixtureReadsPointNumbersDifferently()
    {
        // Guards the fixture: without this difference the culture cases below would prove nothing.
        Assert.Equal(5f, float.Parse("0.5", Cultures.Get(Cultures.German)));
    }

    /// <summary>
    /// Rows hold text, default and expected value; where the last two are equal, the text should be
    /// rejected. "2147483648" is one above int.MaxValue, and "1.000" must not become 1000 under
    /// German rules.
    /// </summary>
    public static TheoryData<string, string?, int, int> IntCases => WithCultures(new (string?, int, int)[]
    {
        (" 42 ", -1, 42), ("-17", 0, -17), ("+8", 0, 8), ("4.2", -1, -1), ("4,2", -1, -1), ("abc", 9, 9),
        ("2147483648", 3, 3), ("", 6, 6), (null, 6, 6), ("1.000", 2, 2),
    });

    [Theory]
    [MemberData(nameof(IntCases))]
    public void StringToIntReadsDecimalIntegersOrGivesTheDefault(string culture, string? text, int fallback, int expected) =>
        Cultures.Under(culture, () =>
        {
            Assert.Equal(expected, StringConverter.StringToInt(text, fallback));
            Assert.Equal(expected, QV_StringConverter.StringToInt(text, fallback));
        });

    /// <summary>
    /// The comma is accepted neither as decimal sign nor as group separator, so "0,5" and "1,000.5"
    /// give the default under both cultures.
    /// </summary>
    public static TheoryData<string, string?, float, float> FloatCases => WithCultures(new (string?, float, float)[]
    {
        ("0.5", -1f, 0.5f), (" -2.25 ", 0f, -2.25f), ("1e3", 0f, 1000f), ("3", 0f, 3f),
        ("0,5", -1f, -1f), ("1,000.5", -1f, -1f), ("x", 7f, 7f), ("", 7f, 7f),
    });

    [Theory]
    [MemberData(nameof(FloatCases))]
    public void StringToFloatReadsPointDecimalsWhateverTheCulture(string culture, string? text, float fallback, float expected) =>
        Cultures.Under(culture, () =>
        {
            Assert.Equal(expected, StringConverter.StringToFloat(text, fallback));
            Assert.Equal(expected, QV_StringConverter.StringToFloat(text, fallback));
        });

    /// <summary>
    /// Eight digits fill all 32 bits and are read as two's complement, so "FFFFFFFF" is -1 and
    /// "80000000" is int.MinValue. A ninth digit overflows and gives the default, as does a leading
    /// "#".
    /// </summary>
    public static TheoryData<string, string?, int, int> HexCases => WithCultures(new (string?, int, int)[]
    {
        ("ff", 0, 255), ("0xFF", 0, 255), ("0X1a", 0, 26), ("FFFFFFFF", 0, -1), ("80000000", 0, int.MinValue),
        ("fg", 5, 5), ("#ff", 5, 5), ("100000000", 5, 5), ("", 5, 5),
    });

    [Theory]
    [MemberData(nameof(HexCases))]
    public void StringToHexIntReadsBase16WithOptionalPrefix(string culture, string? text, int fallback, int expected) =>
        Cultures.Under(culture, () => Assert.Equal(expected, StringConverter.StringToHexInt(text, fallback)));

    /// <summary>
    /// Case and surrounding spaces do not matter, but "1" and "yes" are not understood and return
    /// the default.
    /// </summary>
    [Theory]
    [InlineData("true", false, true)]
    [InlineData(" TRUE ", false, true)]
    [InlineData("False", true, false)]
    [InlineData("1", false, false)]
    [InlineData("yes", true, true)]
    [InlineData("", true, true)]
    public void StringToBoolTakesOnlyTheTwoWords(string text, bool fallback, bool expected) =>
        EachCulture(() => Assert.Equal(expected, StringConverter.StringToBool(text, fallback)));

    /// <summary>
    /// The first case is the largest value that fits; a sign or a decimal point gives the default.
    /// </summary>
    [Theory]
    [InlineData("18446744073709551615", 0UL, ulong.MaxValue)]
    [InlineData("12", 0UL, 12UL)]
    [InlineData("-1", 4UL, 4UL)]
    [InlineData("1.5", 4UL, 4UL)]
    public void StringToULongReadsUnsignedDecimals(string text, ulong fallback, ulong expected) =>
        EachCulture(() => Assert.Equal(expected, StringConverter.StringToULong(text, fallback)));

    /// <summary>
    /// The floats are the expected red, green and blue; a negative red marks text that should give
    /// the fallback. In "80FF0000" the two leading digits lie above the RGB part and are dropped,
    /// leaving pure red.
    /// </summary>
    public static TheoryData<string, string?, float, float, float> ColorCases => WithCultures(new (string?, float, float, float)[]
    {
        ("0xFF8000", 1f, 128 / 255f, 0f), ("ff8000", 1f, 128 / 255f, 0f), ("  0X00FF00 ", 0f, 1f, 0f),
        ("80FF0000", 1f, 0f, 0f), ("#FF8000", -1f, -1f, -1f), ("zz", -1f, -1f, -1f), ("", -1f, -1f, -1f),
    });

    [Theory]
    [MemberData(nameof(ColorCases))]
    public void StringToColorReadsRgbHexWithFullAlpha(string culture, string? text, float r, float g, float b) =>
        Cultures.Under(culture, () =>
        {
            // The alpha of 0.25 sets the fallback apart from parsed colours, which have alpha 1,
            // so a mix of both would be noticed.
            var fallback = new Color(-1f, -1f, -1f, 0.25f);
            var colour = StringConverter.StringToColor(text, fallback);
            var expected = r < 0 ? fallback : new Color(r, g, b, 1f);
            Assert.Equal(expected, colour);
        });

    /// <summary>
    /// A number in the text is taken as the member's value, so "2" is CherryTree. There is no
    /// default parameter: unknown or empty text gives the value 0, here Apple.
    /// </summary>
    [Theory]
    [InlineData("BANANA", Fruit.Banana)]
    [InlineData("cherrytree", Fruit.CherryTree)]
    [InlineData("2", Fruit.CherryTree)]
    [InlineData("Durian", Fruit.Apple)]
    [InlineData("", Fruit.Apple)]
    public void StringToEnumReadsNamesInAnyCaseElseTheZeroMember(string text, Fruit expected) =>
        EachCulture(() =>
        {
            Assert.Equal(expected, StringConverter.StringToEnum<Fruit>(text));
            Assert.Equal(expected, QV_StringConverter.StringToEnum<Fruit>(text));
        });

    [Fact]
    public void StringToEnumGivesValueZeroEvenWhenNoMemberHasIt()
    {
        // Shifted declares no member for 0, so the result is an undeclared value, and callers
        // cannot rely on getting a named member. The cast lets it be compared as a number.
        Assert.Equal(0, (int)StringConverter.StringToEnum<Shifted>("Three"));
        Assert.Equal(Shifted.Two, StringConverter.StringToEnum<Shifted>("two"));
    }

    [Theory]
    [MemberData(nameof(CultureNames))]
    public void ArraysSplitAtTheCharacterAndConvertEachPieceWithTheDefault(string culture) =>
        Cultures.Under(culture, () =>
        {
            // Empty or null text gives an empty array, not one element holding the default.
            Assert.Empty(StringConverter.StringToIntArray("", ',', 9));
            Assert.Empty(StringConverter.StringToIntArray(null, ',', 9));
            Assert.Equal(new[] { 7 }, StringConverter.StringToIntArray("7", ',', 9));
            // Each separator starts a new piece, so the trailing comma adds a fifth, empty one.
            // The empty pieces and "x" become the default 9, which keeps the later values at their
            // positions.
            Assert.Equal(new[] { 1, 9, 3, 9, 9 }, StringConverter.StringToIntArray("1,,3,x,", ',', 9));
            Assert.Equal(new[] { 0.5f, -1f, 2f }, StringConverter.StringToFloatArray("0.5;;2", ';', -1f));
            Assert.Equal(new[] { 255, 0, -1 }, StringConverter.StringToHexIntArray("ff|q|ffffffff", '|', 0));
            Assert.Equal(new[] { true, true, false }, StringConverter.StringToBoolArray("true,?,false", ',', true));
            Assert.Equal(new[] { 0.5f, 2f }, QV_StringConverter.StringToFloatArray("0.5,2", ',', 0f));
        });

    [Fact]
    public void StringToStringArrayKeepsEmptyPiecesAndIgnoresItsDefault()
    {
        // An empty piece is already a valid string, so it stays empty and "zzz" is not used.
        Assert.Equal(new[] { "a", "", "b" }, StringConverter.StringToStringArray("a,,b", ',', "zzz"));
        Assert.Empty(StringConverter.StringToStringArray("", ',', "zzz"));
    }

    /// <summary>
    /// The test is case-sensitive, an empty second string matches at both ends, and one longer than
    /// the first matches at neither.
    /// </summary>
    [Theory]
    [InlineData("abc", "ab", true, false)]
    [InlineData("abc", "bc", false, true)]
    [InlineData("bc", "abc", false, false)]
    [InlineData("abc", "", true, true)]
    [InlineData("abc", "abc", true, true)]
    [InlineData("Abc", "abc", false, false)]
    public void CustomPrefixAndSuffixTestsCompareCodeUnits(string a, string b, bool starts, bool ends)
    {
        Assert.Equal(starts, QV_StringUtility.CustomStartsWith(a, b));
        Assert.Equal(ends, QV_StringUtility.CustomEndsWith(a, b));
    }

    /// <summary>
    /// Supplies only the culture name, for theories whose cases are written in the test body.
    /// </summary>
    public static TheoryData<string> CultureNames => Cultures.Both;

    private static void EachCulture(Action check)
    {
        Cultures.Under(Cultures.Invariant, check);
        Cultures.Under(Cultures.German, check);
    }

    /// <summary>
    /// Puts the culture name in front of each case, so every case becomes two rows; the ten int
    /// cases give twenty. The overloads differ only in the tuple type, so the explicit array type
    /// at the call picks the right one.
    /// </summary>
    private static TheoryData<string, string?, int, int> WithCultures((string? Text, int Fallback, int Expected)[] cases)
    {
        var data = new TheoryData<string, string?, int, int>();
        foreach (var culture in new[] { Cultures.Invariant, Cultures.German })
            foreach (var c in cases)
                data.Add(culture, c.Text, c.Fallback, c.Expected);
        return data;
    }

    private static TheoryData<string, string?, float, float> WithCultures((string? Text, float Fallback, float Expected)[] cases)
    {
        var data = new TheoryData<string, string?, float, float>();
        foreach (var culture in new[] { Cultures.Invariant, Cultures.German })
            foreach (var c in cases)
                data.Add(culture, c.Text, c.Fallback, c.Expected);
        return data;
    }

    /// <summary>
    /// Four values per case instead of three, because a colour needs three expected channels; the
    /// fallback colour is built in the test itself.
    /// </summary>
    private static TheoryData<string, string?, float, float, float> WithCultures((string? Text, float R, float G, float B)[] cases)
    {
        var data = new TheoryData<string, string?, float, float, float>();
        foreach (var culture in new[] { Cultures.Invariant, Cultures.German })
            foreach (var c in cases)
                data.Add(culture, c.Text, c.R, c.G, c.B);
        return data;
    }
}
