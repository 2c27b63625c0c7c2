using System.Security.Cryptography;
using System.Text.Json;

namespace Vantoria.Foundation;

/// <summary>
/// The key material of the app-data ciphers, read from the shipped setting "config/app_cipher.json"
/// so that no key lives in code and the tools that write encrypted data read the same values.
/// Data written under one set of values reads back only under the same set. Read on every use: the
/// file is small and nothing here runs per frame.
/// </summary>
public sealed class AppCipherSettings
{
    public const string SettingsPath = "config/app_cipher.json";

    public const int AlphabetLength = 17;
    public const int PasswordIndexCount = 9;
    public const int SaltLength = 8;
    public const int InitVectorLength = 16;
    public const int InnerLength = 28;
    public const int MagicLength = 20;

    private AppCipherSettings(string alphabet, string numberFormat, int[] indexes, char fixedChar, byte[] salt, string initVector, byte[] inner, byte[] magic, string digestSalt)
    {
        DigestSalt = digestSalt;
        BundlePasswordAlphabet = alphabet;
        BundlePasswordNumberFormat = numberFormat;
        BundlePasswordIndexes = indexes;
        BundlePasswordFixedChar = fixedChar;
        Pbkdf2Salt = salt;
        StringInitVector = initVector;
        AesKeyInner = inner;
        AesKeyMagic = magic;
    }

    /// <summary>The 17 characters the default bundle password is picked from.</summary>
    public string BundlePasswordAlphabet { get; }

    /// <summary>The two-character number format of the version parts.</summary>
    public string BundlePasswordNumberFormat { get; }

    /// <summary>The nine alphabet indexes of the password's picked characters.</summary>
    public int[] BundlePasswordIndexes { get; }

    /// <summary>The character given directly as the second of the ten.</summary>
    public char BundlePasswordFixedChar { get; }

    public byte[] Pbkdf2Salt { get; }

    /// <summary>16 ASCII characters.</summary>
    public string StringInitVector { get; }

    public byte[] AesKeyInner { get; }

    public byte[] AesKeyMagic { get; }

    /// <summary>The text appended to a shipped bundle's path before its file name is hashed.</summary>
    public string DigestSalt { get; }

    /// <summary>The settings, or a logged <see cref="CryptographicException"/> when the file is missing or wrong.</summary>
    public static AppCipherSettings Load()
    {
        var bytes = Application.ReadShippedFile(SettingsPath);
        if (bytes is null)
            throw Fail($"the cipher setting {SettingsPath} is missing");
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            string alphabet = root.GetProperty("bundlePasswordAlphabet").GetString() ?? "";
            string format = root.GetProperty("bundlePasswordNumberFormat").GetString() ?? "";
            var indexes = root.GetProperty("bundlePasswordIndexes").EnumerateArray().Select(e => e.GetInt32()).ToArray();
            string fixedChar = root.GetProperty("bundlePasswordFixedChar").GetString() ?? "";
            var salt = Convert.FromHexString(root.GetProperty("pbkdf2Salt").GetString() ?? "");
            string iv = root.GetProperty("stringInitVector").GetString() ?? "";
            var inner = Convert.FromHexString(root.GetProperty("aesKeyInner").GetString() ?? "");
            var magic = Convert.FromHexString(root.GetProperty("aesKeyMagic").GetString() ?? "");
            string digestSalt = root.GetProperty("digestSalt").GetString() ?? "";

            if (alphabet.Length != AlphabetLength || format.Length != 2 || indexes.Length != PasswordIndexCount
                || indexes.Any(i => i < 0 || i >= AlphabetLength) || fixedChar.Length != 1
                || salt.Length != SaltLength || iv.Length != InitVectorLength || !iv.All(char.IsAscii)
                || inner.Length != InnerLength || magic.Length != MagicLength || digestSalt.Length == 0)
                throw Fail($"the cipher setting {SettingsPath} has a value of the wrong shape");
            return new AppCipherSettings(alphabet, format, indexes, fixedChar[0], salt, iv, inner, magic, digestSalt);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw Fail($"the cipher setting {SettingsPath} is unreadable: {e.Message}");
        }
    }

    private static CryptographicException Fail(string message)
    {
        Log.Error("[AppCipherSettings] " + message);
        return new CryptographicException("[AppCipherSettings] " + message);
    }
}
