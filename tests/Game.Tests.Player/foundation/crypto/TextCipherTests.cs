/*
 * Pins the two AES text helpers to exact output by recomputing their ciphertext with the
 * platform's own AES. Encrypt.EncryptString uses CBC with a key derived from a pass phrase and a
 * configured vector, and AESEncryption uses ECB with the key text itself. Changing a derivation,
 * mode or padding would make existing ciphertext unreadable, and these comparisons catch that
 * where a round trip alone would not.
 */
using System.Security.Cryptography;
using System.Text;
using MadukUtils;
using Vantoria.Testing;

namespace Vantoria.Game.Tests.Foundation.Crypto;

public sealed class TextCipherTests : HeadlessTest
{
    [Theory]
    [InlineData("")]
    [InlineData("short")]
    [InlineData("a text long enough to span several cipher blocks, with ünïcödé and 中文 in it")]
    public void PassPhraseTextRoundTrips(string text)
    {
        string cipher = Vantoria.Foundation.Encrypt.EncryptString(text, "phrase");

        Assert.Equal(text, Vantoria.Foundation.Encrypt.DecryptString(cipher, "phrase"));
    }

    [Fact]
    public void PassPhraseTextIsKeyedByTheOldDerivationAndTheConfiguredVector()
    {
        var iv = Encoding.ASCII.GetBytes(Vantoria.Foundation.AppCipherSettings.Load().StringInitVector);
        // The expected key is 32 bytes from PasswordDeriveBytes with no salt, SHA1 and 100
        // iterations; each of these values affects the result.
        using var derive = new PasswordDeriveBytes("phrase", null, "SHA1", 100);
        using var aes = Aes.Create();
        aes.Key = derive.GetBytes(32);
        string expected = Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes("abc"), iv, PaddingMode.PKCS7));

        string cipher = Vantoria.Foundation.Encrypt.EncryptString("abc", "phrase");

        Assert.Equal(16, iv.Length);
        Assert.Equal(expected, cipher);
        Assert.ThrowsAny<CryptographicException>(() => Vantoria.Foundation.Encrypt.DecryptString(cipher, "other phrase"));
    }

    [Fact]
    public void LongTextDecryptsWhole()
    {
        // 16 characters times 400 gives 6400, far more than one cipher block, so a decrypt that
        // stopped after a partial read would lose the tail.
        string text = string.Concat(Enumerable.Repeat("0123456789abcdef", 400));

        Assert.Equal(text, AESEncryption.Decrypt(AESEncryption.Encrypt(text)));
    }

    [Fact]
    public void EcbUsesTheFirst32BytesOfTheKeyPaddedWithBlanks()
    {
        string longKey = new string('k', 32);
        string cipher = AESEncryption.Encrypt("data", longKey + "ignored tail");

        Assert.Equal(cipher, AESEncryption.Encrypt("data", longKey));
        // "short" has 5 characters, and 27 blanks bring it to the 32 that the key needs.
        Assert.Equal(AESEncryption.Encrypt("data", "short" + new string(' ', 27)), AESEncryption.Encrypt("data", "short"));

        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(longKey);
        Assert.Equal(Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes("data"), PaddingMode.PKCS7)), cipher);
    }

    [Fact]
    public void DefaultKeyIsBuiltFromTheTablesAndKept()
    {
        string key = AESEncryption.Key;

        Assert.NotEmpty(key);
        // Same compares references, so the key must be built once and then reused.
        Assert.Same(key, AESEncryption.Key);
        Assert.Equal("secret", AESEncryption.Decrypt(AESEncryption.Encrypt("secret", key)));
        // ECB takes no vector, so equal keys give equal text; this proves that leaving the key out
        // means using Key.
        Assert.Equal(AESEncryption.Encrypt("secret", key), AESEncryption.Encrypt("secret"));
    }
}
