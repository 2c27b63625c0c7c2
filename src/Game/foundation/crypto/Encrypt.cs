using System.Security.Cryptography;
using System.Text;

namespace Vantoria.Foundation;

/// <summary>
/// AES-256-CBC for text under a pass phrase: the key comes from the PBKDF1-based password derivation
/// (SHA-1, 100 rounds, no salt), the initialisation vector is the configured 16-character text.
/// </summary>
public static class Encrypt
{
    public const int keysize = 256;

    private const int DeriveIterations = 100;

    /// <summary>The ASCII text used as the initialisation vector, from the cipher setting.</summary>
    public static string initVector => AppCipherSettings.Load().StringInitVector;

    public static string EncryptString(string plainText, string passPhrase)
    {
        using var aes = Aes.Create();
        aes.Key = DeriveKey(passPhrase);
        var cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes(plainText), Encoding.ASCII.GetBytes(initVector), PaddingMode.PKCS7);
        return Convert.ToBase64String(cipher);
    }

    /// <summary>
    /// The inverse of <see cref="EncryptString"/>. The whole plaintext is decrypted in one call, never
    /// by a single stream read, which may hand back only part of it.
    /// </summary>
    public static string DecryptString(string cipherText, string passPhrase)
    {
        using var aes = Aes.Create();
        aes.Key = DeriveKey(passPhrase);
        var plain = aes.DecryptCbc(Convert.FromBase64String(cipherText), Encoding.ASCII.GetBytes(initVector), PaddingMode.PKCS7);
        return Encoding.UTF8.GetString(plain);
    }

    private static byte[] DeriveKey(string passPhrase)
    {
        // The old password derivation is kept on purpose: it is how these texts are keyed, and its
        // replacement (PBKDF2) gives other keys. Nothing else may use it.
        using var derive = new PasswordDeriveBytes(passPhrase, null, "SHA1", DeriveIterations);
        return derive.GetBytes(keysize / 8);
    }
}
