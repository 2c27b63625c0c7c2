/*
 * Tests the table cipher from its setting file to the bytes it yields. Encrypt and Decrypt take
 * their key and vector from that setting, whose texts ConvertKey turns into the real ones. The
 * tests cover block padding, damaged input and a setting that is absent or of the wrong length.
 */
using System.Security.Cryptography;
using System.Text;
using Vantoria.Foundation;

namespace Vantoria.Game.Tests.Foundation.Crypto;

public sealed class CryptoUtilityTests : DataFolderTest
{
    /// <summary>
    /// Padding adds 1 to 8 bytes, so the length is (length / 8 + 1) * 8: 13 gives 16, and the full
    /// block of 8 also gives 16.
    /// </summary>
    [Theory]
    [InlineData(0, 8)]
    [InlineData(7, 8)]
    [InlineData(8, 16)]
    [InlineData(13, 16)]
    [InlineData(64, 72)]
    public void EncryptionPadsToWholeBlocksAndDecryptionGivesTheBytesBack(int length, int cipherLength)
    {
        var plain = Enumerable.Range(0, length).Select(i => (byte)(i * 37 + 11)).ToArray();

        var cipher = CryptoUtility.Encrypt(plain);

        Assert.Equal(cipherLength, cipher.Length);
        // With length 0 both sequences are empty and equal, so the inequality can't be asked.
        if (length > 0)
            Assert.NotEqual(plain, cipher.Take(length));
        Assert.Equal(plain, CryptoUtility.Decrypt(cipher));
    }

    [Fact]
    public void TheShippedSettingGivesEightByteKeyAndIv()
    {
        Assert.Equal(8, CryptoUtility.keyCode.Length);
        Assert.Equal(8, CryptoUtility.IVCode.Length);
        // The key the shipped texts stand for; a tool that encrypts tables must arrive at the same one.
        Assert.Equal("N4oS!Hj/", CryptoUtility.ConvertKey(Encoding.UTF8.GetString(CryptoUtility.keyCode), 3));
    }

    [Fact]
    public void DecryptingBadPaddingOrAPartBlockRaisesTheCipherError()
    {
        var cipher = CryptoUtility.Encrypt(Encoding.UTF8.GetBytes("table"));
        // Changing a ciphertext byte garbles the decrypted block and its padding. The 5-byte input
        // below fails because it is not a multiple of 8.
        cipher[^1] ^= 0x5A;

        Assert.ThrowsAny<CryptographicException>(() => CryptoUtility.Decrypt(cipher));
        Assert.ThrowsAny<CryptographicException>(() => CryptoUtility.Decrypt(new byte[5]));
    }

    /// <summary>
    /// Shift first, then swap case: with offset 3, 'd' becomes 'a' and then 'A', while '1' becomes
    /// '.', which has no case.
    /// </summary>
    [Theory]
    [InlineData("abcd", 0, "ABCD")]
    [InlineData("ABCD", 0, "abcd")]
    [InlineData("dEf1", 3, "AbC.")]
    [InlineData("#!", 1, "\" ")]
    public void ConvertKeyShiftsEachCharacterDownAndSwapsItsCase(string text, int offset, string expected)
        => Assert.Equal(expected, CryptoUtility.ConvertKey(text, offset));

    [Fact]
    public void AMissingOrMalformedSettingIsLoggedAndRaisesInsteadOfUsingAnyBuiltInKey()
    {
        var assets = UseTempAssets();
        Assert.ThrowsAny<CryptographicException>(() => CryptoUtility.Encrypt(new byte[3]));
        Assert.Contains(Errors, e => e.Message.Contains("table cipher setting"));

        // "short" has five characters and the vector has eight, so only the key breaks the length
        // rule. The file is read on the next call, so the earlier failure was not remembered.
        WriteFile(Path.Combine(assets, "config", "table_cipher.json"), "{\"keyCode\":\"short\",\"ivCode\":\"12345678\",\"keyOffset\":0,\"ivOffset\":0}");
        Assert.ThrowsAny<CryptographicException>(() => CryptoUtility.Encrypt(new byte[3]));
        Assert.Contains(Errors, e => e.Message.Contains("must each come to 8 bytes"));
    }
}
