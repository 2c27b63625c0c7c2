using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Vantoria.Foundation;

/// <summary>
/// AES-256-CBC with PKCS#7 padding for app data. Key and IV both come from PBKDF2 (HMAC-SHA-1, 1000
/// rounds) over the password bytes and the fixed salt, so the encrypted form is the ciphertext alone.
/// The forms without a password use the default bundle password, which follows the app's
/// major.minor version. Wrong passwords and damaged data fail with the cipher's padding error.
/// </summary>
public static class EncryptUtility
{
    private const int KeyBytes = 32;
    private const int IvBytes = 16;
    private const int Iterations = 1000;


    public static byte[] AES_Encrypt(byte[] bytesToBeEncrypted, byte[] passwordBytes)
    {
        var (key, iv) = DeriveKeyAndIv(passwordBytes);
        using var aes = Aes.Create();
        aes.Key = key;
        return aes.EncryptCbc(bytesToBeEncrypted, iv, PaddingMode.PKCS7);
    }

    public static byte[] AES_Decrypt(byte[] bytesToBeDecrypted, byte[] passwordBytes)
    {
        var (key, iv) = DeriveKeyAndIv(passwordBytes);
        using var aes = Aes.Create();
        aes.Key = key;
        return aes.DecryptCbc(bytesToBeDecrypted, iv, PaddingMode.PKCS7);
    }

    /// <summary>Uses the default password's bytes directly, without hashing them.</summary>
    public static byte[] AES_Encrypt(byte[] bytesToBeEncrypted) => AES_Encrypt(bytesToBeEncrypted, GetKeyBytes());

    public static byte[] AES_Decrypt(byte[] bytesToBeDecrypted) => AES_Decrypt(bytesToBeDecrypted, GetKeyBytes());

    public static byte[] Encrypt(byte[] input, string password) => AES_Encrypt(input, PasswordHash(password));

    public static byte[] Decrypt(byte[] input, string password) => AES_Decrypt(input, PasswordHash(password));

    public static byte[] Encrypt(byte[] input) => Encrypt(input, GetRabbitHole());

    /// <summary>How encrypted bundles are read.</summary>
    public static byte[] Decrypt(byte[] input) => Decrypt(input, GetRabbitHole());

    public static string EncryptText(string input, string password) => Convert.ToBase64String(Encrypt(Encoding.UTF8.GetBytes(input), password));

    /// <summary>Text that is not Base64 fails with a <see cref="FormatException"/>.</summary>
    public static string DecryptText(string input, string password) => Encoding.UTF8.GetString(Decrypt(Convert.FromBase64String(input), password));

    public static string EncryptText(string input) => EncryptText(input, GetRabbitHole());

    public static string DecryptText(string input) => DecryptText(input, GetRabbitHole());

    private static byte[] PasswordHash(string password) => SHA256.HashData(Encoding.UTF8.GetBytes(password));

    private static (byte[] Key, byte[] Iv) DeriveKeyAndIv(byte[] passwordBytes)
    {
        var salt = AppCipherSettings.Load().Pbkdf2Salt;
        var derived = Rfc2898DeriveBytes.Pbkdf2(passwordBytes, salt, Iterations, HashAlgorithmName.SHA1, KeyBytes + IvBytes);
        return (derived[..KeyBytes], derived[KeyBytes..]);
    }

    /// <summary>
    /// The default password: the app's major and minor version, each in the configured two-character
    /// format, then nine alphabet characters with the fixed one in second place. Built at each call and
    /// never kept. A version whose first two parts are not numbers fails with a <see cref="FormatException"/>.
    /// </summary>
    private static string GetRabbitHole()
    {
        var settings = AppCipherSettings.Load();
        var parts = Application.Version.Split('.');
        if (parts.Length < 2)
            throw new FormatException($"[EncryptUtility] the version '{Application.Version}' has no minor part");
        int major = int.Parse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture);
        int minor = int.Parse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture);

        var password = new StringBuilder();
        password.Append(major.ToString(settings.BundlePasswordNumberFormat, CultureInfo.InvariantCulture));
        password.Append(minor.ToString(settings.BundlePasswordNumberFormat, CultureInfo.InvariantCulture));
        string alphabet = settings.BundlePasswordAlphabet;
        var indexes = settings.BundlePasswordIndexes;
        password.Append(alphabet[indexes[0]]);
        password.Append(settings.BundlePasswordFixedChar);
        for (int i = 1; i < indexes.Length; i++)
            password.Append(alphabet[indexes[i]]);
        return password.ToString();
    }

    private static byte[] GetKeyBytes() => Encoding.UTF8.GetBytes(GetRabbitHole());
}
