/*
 * Pins down how Log hides ids, keeping at most the last four characters and none of an id of four
 * or fewer.
 */
namespace Vantoria.Engine.Tests.Diagnostics;

public sealed class IdMaskingTests
{
    [Theory]
    [InlineData("0123456789abcdef", "****cdef")]
    [InlineData("abcde", "****bcde")]
    [InlineData("abcd", "****")]
    [InlineData("a", "****")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void OnlyTheLastFourCharactersOfAnIdAreShown(string? id, string shown) => Assert.Equal(shown, Log.MaskId(id));

    [Fact]
    public void EveryOccurrenceOfEachIdInATextIsMaskedTheLongestFirst()
    {
        var text = "user 1234567890 on CXL_1234567890 and friend 99887766";

        // Masking "123456" first would leave ****34567890 in place of ****7890.
        var masked = Log.MaskIds(text, new[] { "1234567890", "123456", "99887766", null, "ab" });

        Assert.Equal("user ****7890 on CXL_****7890 and friend ****7766", masked);
    }
}
