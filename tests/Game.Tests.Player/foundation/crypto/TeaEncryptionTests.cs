/*
 * Checks the TEA block encryption by encrypting short byte arrays and decrypting them again under
 * a fixed 16-byte key. Most tests go through EncryptAll, which sizes the output with
 * GetEncryptLength, and then hand the result to Decrypt, either intact or with one thing wrong.
 * Decrypt reports bad input by returning false, and its ref length goes in as the output capacity
 * and comes back as the plaintext length. The cipher is deterministic here, so one message can be
 * compared with a fixed vector.
 */
using System.Text;
using MadukUtils;

namespace Vantoria.Game.Tests.Foundation.Crypto;

public sealed class TeaEncryptionTests
{
    private static readonly byte[] Key = Enumerable.Range(0, 16).Select(i => (byte)i).ToArray();

    /// <summary>
    /// Encrypts into an array of exactly the predicted size and asserts that the length Encrypt
    /// reports is the same, so a wrong GetEncryptLength fails in each test that uses this helper. A
    /// null key selects Key.
    /// </summary>
    private static byte[] EncryptAll(byte[] plain, byte[]? key = null)
    {
        var output = new byte[TeaEncryption.GetEncryptLength(plain.Length)];
        TeaEncryption.Encrypt(new TeaEncryptBuffer(), plain, plain.Length, key ?? Key, output, out int length);
        Assert.Equal(output.Length, length);
        return output;
    }

    /// <summary>
    /// The expected sizes equal the plain length plus 10, rounded up to a multiple of 8: 6 + 10 =
    /// 16 fits two blocks exactly, while 7 + 10 = 17 needs 24. The cases sit on both sides of those
    /// steps.
    /// </summary>
    [Theory]
    [InlineData(0, 16)]
    [InlineData(6, 16)]
    [InlineData(7, 24)]
    [InlineData(14, 24)]
    [InlineData(15, 32)]
    public void EncryptedLengthIsAWholeNumberOfBlocks(int plainLength, int expected)
    {
        Assert.Equal(expected, TeaEncryption.GetEncryptLength(plainLength));
    }

    [Fact]
    public void MessageMatchesAnIndependentlyComputedVector()
    {
        // Computed by a separate implementation of the block cipher and its chaining.
        Assert.Equal("489903FC68CA22B1C0BC69E3E3D5871DB12901B0E3AADC26", Convert.ToHexString(EncryptAll(Encoding.ASCII.GetBytes("Vantoria"))));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(40)]
    public void DecryptGivesTheInputBack(int length)
    {
        // Values fall from 255, so bytes with the high bit set are covered as well.
        var plain = Enumerable.Range(0, length).Select(i => (byte)(255 - i)).ToArray();
        var cipher = EncryptAll(plain);
        // Eight spare bytes make the capacity differ from the plaintext length, which shows that
        // Decrypt rewrites outLength.
        var output = new byte[length + 8];
        int outLength = output.Length;

        Assert.True(TeaEncryption.Decrypt(new TeaDecryptBuffer(), cipher, cipher.Length, Key, output, ref outLength));

        Assert.Equal(length, outLength);
        Assert.Equal(plain, output[..outLength]);
    }

    [Fact]
    public void OneBufferServesManyCallsInTurn()
    {
        var encrypt = new TeaEncryptBuffer();
        var decrypt = new TeaDecryptBuffer();
        // The lengths go 5, 29, 0, so state left in a buffer by a longer message would show in the
        // shorter one after it. Each output is exactly as long as its plaintext, so an exact
        // capacity must be enough.
        foreach (var text in new[] { "first", "a somewhat longer second text", "" })
        {
            var plain = Encoding.UTF8.GetBytes(text);
            var cipher = new byte[TeaEncryption.GetEncryptLength(plain.Length)];
            TeaEncryption.Encrypt(encrypt, plain, plain.Length, Key, cipher, out _);
            var output = new byte[plain.Length];
            int outLength = output.Length;
            Assert.True(TeaEncryption.Decrypt(decrypt, cipher, cipher.Length, Key, output, ref outLength));
            Assert.Equal(text, Encoding.UTF8.GetString(output, 0, outLength));
        }
    }

    /// <summary>
    /// 15 and 20 are not multiples of 8; 8 is one, but falls below the two-block minimum.
    /// </summary>
    [Theory]
    [InlineData(15)]
    [InlineData(20)]
    [InlineData(8)]
    public void LengthThatIsNotWholeBlocksOfAtLeastSixteenAnswersFalse(int length)
    {
        var output = new byte[64];
        int outLength = output.Length;

        Assert.False(TeaEncryption.Decrypt(new TeaDecryptBuffer(), new byte[length], length, Key, output, ref outLength));
    }

    [Fact]
    public void CapacityOneByteShortAnswersFalse()
    {
        var plain = Encoding.ASCII.GetBytes("twelve bytes");
        var cipher = EncryptAll(plain);
        var output = new byte[64];
        // The array has room for 64 bytes, so only the stated capacity of 11 can cause the refusal
        // of these 12 bytes.
        int capacity = plain.Length - 1;

        Assert.False(TeaEncryption.Decrypt(new TeaDecryptBuffer(), cipher, cipher.Length, Key, output, ref capacity));
    }

    [Fact]
    public void CapacityLargerThanTheOutputArrayCannotOverrunIt()
    {
        var plain = Encoding.ASCII.GetBytes("twelve bytes");
        var cipher = EncryptAll(plain);
        var output = new byte[4];
        // The claim of 100 would pass a check against the capacity alone; the array's real length
        // of 4 has to count too.
        int claimed = 100;

        Assert.False(TeaEncryption.Decrypt(new TeaDecryptBuffer(), cipher, cipher.Length, Key, output, ref claimed));
    }

    /// <summary>
    /// The 13-byte text encrypts to 24 bytes, so the offsets hit indexes 23, 21 and 16, which lie
    /// in the last block (16 to 23).
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(-3)]
    [InlineData(-8)]
    public void TamperedLastBlockFailsTheZeroCheck(int offsetFromEnd)
    {
        var cipher = EncryptAll(Encoding.ASCII.GetBytes("pay 100 coins"));
        cipher[cipher.Length + offsetFromEnd] ^= 0x5A;
        var output = new byte[64];
        int outLength = output.Length;

        Assert.False(TeaEncryption.Decrypt(new TeaDecryptBuffer(), cipher, cipher.Length, Key, output, ref outLength));
    }

    [Fact]
    public void WrongKeyAnswersFalse()
    {
        var cipher = EncryptAll(Encoding.ASCII.GetBytes("pay 100 coins"));
        var otherKey = Key.Select(b => (byte)(b + 1)).ToArray();
        var output = new byte[64];
        int outLength = output.Length;

        Assert.False(TeaEncryption.Decrypt(new TeaDecryptBuffer(), cipher, cipher.Length, otherKey, output, ref outLength));
    }

    [Fact]
    public void LengthBeyondTheInputArrayAnswersFalse()
    {
        var cipher = EncryptAll(Encoding.ASCII.GetBytes("abc"));
        var output = new byte[64];
        int outLength = output.Length;

        // "abc" encrypts to 16 bytes and the call claims 24. That is still a whole number of
        // blocks, so only the comparison with the array length can reject it.
        Assert.False(TeaEncryption.Decrypt(new TeaDecryptBuffer(), cipher, cipher.Length + 8, Key, output, ref outLength));
    }
}
