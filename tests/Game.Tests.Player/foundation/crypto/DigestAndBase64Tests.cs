/*
 * Checks two small helpers against fixed inputs: the MD5 hex digest, and the base64 test with its
 * decoded bytes. The base64 cases go through both overloads, which must agree.
 */
using System.Text;
using Orvix.Tavrel.Utility;
using Vantoria.Foundation;

namespace Vantoria.Game.Tests.Foundation.Crypto;

public sealed class DigestAndBase64Tests
{
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("The quick brown fox jumps over the lazy dog", "9e107d9d372bb6826bd81d3542a419d6")]
    public void Md5IsLowerCaseHexOfKnownVectors(string text, string expected)
    {
        Assert.Equal(expected, DigestUtility.MD5(Encoding.ASCII.GetBytes(text)));
    }

    [Fact]
    public void Md5OfNothingIsNull()
    {
        // Null input gives null, unlike empty input, which has a digest of its own.
        Assert.Null(DigestUtility.MD5(null));
    }

    /// <summary>
    /// Without a comma the whole text is the payload; otherwise it is the part after the first
    /// comma, up to the next. So "QUJD,QUJ" fails on its three-character "QUJ". Spaces, line ends
    /// and misplaced padding are refused.
    /// </summary>
    [Theory]
    [InlineData(null, false, null)]
    [InlineData("", false, null)]
    [InlineData("QUJ", false, null)]
    [InlineData("QUJD", true, "ABC")]
    [InlineData("QUI=", true, "AB")]
    [InlineData("QU J", false, null)]
    [InlineData("QUJD\n", false, null)]
    [InlineData("QU=D", false, null)]
    [InlineData("QUJ-", false, null)]
    [InlineData("data:text/plain;base64,QUJD", true, "ABC")]
    [InlineData("not base64,QUJD,trailing text", true, "ABC")]
    [InlineData("QUJD,QUJ", false, null)]
    public void IsBase64TestsOnlyThePayload(string? text, bool expected, string? decoded)
    {
        bool answer = Base64Utility.IsBase64(text, out var bytes);

        Assert.Equal(expected, answer);
        Assert.Equal(expected, Base64Utility.IsBase64(text));
        // The out value must be null whenever the answer is false.
        Assert.Equal(decoded, bytes is null ? null : Encoding.ASCII.GetString(bytes));
    }
}
