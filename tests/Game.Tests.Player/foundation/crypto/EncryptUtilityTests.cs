/*
 * Tests the AES helpers in layers. AES_Encrypt derives key and vector from the password bytes and
 * the configured salt; Encrypt hashes a text password before passing it on; EncryptText adds text
 * encoding and base64. Overloads without a password take one from the application version.
 * Expected values are rebuilt with the platform's own cryptography, so a change to the derivation
 * breaks these tests as well as the reading of existing data.
 */
using System.Security.Cryptography;
using System.Text;
using Vantoria.Engine;
using Vantoria.Foundation;
using Vantoria.Testing;

namespace Vantoria.Game.Tests.Foundation.Crypto;

public sealed class EncryptUtilityTests : TempFolderTest
{
    private static readonly byte[] Password = Encoding.UTF8.GetBytes("a pass word");

    /// <summary>
    /// The length is (length / 16 + 1) * 16: 33 gives 48, and a full block of 16 gains another
    /// whole block of padding.
    /// </summary>
    [Theory]
    [InlineData(0, 16)]
    [InlineData(1, 16)]
    [InlineData(15, 16)]
    [InlineData(16, 32)]
    [InlineData(33, 48)]
    public void CiphertextIsTheNextWholeBlockAboveThePlaintextAndRoundTrips(int length, int expected)
    {
        var plain = Enumerable.Range(0, length).Select(i => (byte)(i * 7)).ToArray();

        var cipher = EncryptUtility.AES_Encrypt(plain, Password);

        Assert.Equal(expected, cipher.Length);
        Assert.Equal(plain, EncryptUtility.AES_Decrypt(cipher, Password));
        // The vector is derived along with the key, not drawn at random, so equal input and
        // password give equal ciphertext.
        Assert.Equal(cipher, EncryptUtility.AES_Encrypt(plain, Password));
    }

    [Fact]
    public void KeyAndVectorComeFromPbkdf2OverTheConfiguredSalt()
    {
        var plain = Encoding.UTF8.GetBytes("bundle bytes");
        // One derivation of 48 bytes supplies both values: the first 32 are the key, the last 16
        // the vector. The salt, 1000 rounds and SHA-1 must all match for old data to stay
        // readable.
        var derived = Rfc2898DeriveBytes.Pbkdf2(Password, AppCipherSettings.Load().Pbkdf2Salt, 1000, HashAlgorithmName.SHA1, 48);
        using var aes = Aes.Create();
        aes.Key = derived[..32];

        var expected = aes.EncryptCbc(plain, derived[32..], PaddingMode.PKCS7);

        Assert.Equal(expected, EncryptUtility.AES_Encrypt(plain, Password));
    }

    [Fact]
    public void PasswordFormsHashThePasswordFirst()
    {
        var plain = Encoding.UTF8.GetBytes("some data");
        const string password = "open sesame";

        var viaText = EncryptUtility.Encrypt(plain, password);

        Assert.Equal(EncryptUtility.AES_Encrypt(plain, SHA256.HashData(Encoding.UTF8.GetBytes(password))), viaText);
        // The raw password bytes give another result, so the two forms can't be mixed when
        // decrypting.
        Assert.NotEqual(EncryptUtility.AES_Encrypt(plain, Encoding.UTF8.GetBytes(password)), viaText);
        Assert.Equal(plain, EncryptUtility.Decrypt(viaText, password));
    }

    [Fact]
    public void TextFormsRoundTripThroughBase64()
    {
        // The accented letters take more than one byte in UTF-8, so a lossy text encoding would
        // show here.
        string cipher = EncryptUtility.EncryptText("héllo, wörld", "pw");

        Assert.True(Orvix.Tavrel.Utility.Base64Utility.IsBase64(cipher));
        Assert.Equal("héllo, wörld", EncryptUtility.DecryptText(cipher, "pw"));
    }

    [Fact]
    public void WrongPasswordFailsWithThePaddingError()
    {
        var cipher = EncryptUtility.Encrypt(Encoding.UTF8.GetBytes("secret content"), "right");

        Assert.ThrowsAny<CryptographicException>(() => EncryptUtility.Decrypt(cipher, "wrong"));
    }

    [Fact]
    public void DefaultPasswordFollowsTheMajorAndMinorVersion()
    {
        var plain = Encoding.UTF8.GetBytes("bundle");
        Application.Version = "2.3.1";
        var hashed = EncryptUtility.Encrypt(plain);
        var direct = EncryptUtility.AES_Encrypt(plain);

        // Both use the default password, but only Encrypt hashes it, so each result needs its
        // matching decrypt method.
        Assert.NotEqual(hashed, direct);
        Assert.Equal(plain, EncryptUtility.Decrypt(hashed));
        Assert.Equal(plain, EncryptUtility.AES_Decrypt(direct));

        // Only the last number differs from 2.3.1, so the password is the same and older data
        // still opens; 2.4.0 below changes it.
        Application.Version = "2.3.9";
        Assert.Equal(plain, EncryptUtility.Decrypt(hashed));

        Application.Version = "2.4.0";
        Assert.NotEqual(hashed, EncryptUtility.Encrypt(plain));
    }

    /// <summary>
    /// "7" has no minor part, and "beta.1" has a major part that is not a number.
    /// </summary>
    [Theory]
    [InlineData("7")]
    [InlineData("beta.1")]
    public void VersionWithoutTwoNumbersMakesTheDefaultPasswordFail(string version)
    {
        Application.Version = version;

        Assert.Throws<FormatException>(() => EncryptUtility.Encrypt(new byte[] { 1 }));
    }

    [Fact]
    public void MissingCipherSettingFailsWithALoggedCipherError()
    {
        // The temporary assets hold no cipher setting. A password is passed in, so the failure
        // comes from the missing salt and not from the default password.
        UseTempAssets();

        Assert.ThrowsAny<CryptographicException>(() => EncryptUtility.AES_Encrypt(new byte[] { 1 }, Password));
        Assert.Contains(Errors, e => e.Message.StartsWith("[AppCipherSettings]", StringComparison.Ordinal));
    }
}
