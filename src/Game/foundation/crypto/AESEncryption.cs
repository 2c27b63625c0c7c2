using System.Security.Cryptography;
using System.Text;

namespace MadukUtils;

/// <summary>
/// AES-256-ECB with PKCS#7 padding for text. The key text is padded with blanks to 32 characters and
/// its first 32 UTF-8 bytes are used. The default key is derived once from the two configured tables.
/// </summary>
public static class AESEncryption
{
    public const int blockSize = 2000;

    private const int KeyBytes = 32;

    private static string _Key = "";

    static AESEncryption()
    {
        World.ResetHooks += () => _Key = "";
    }

    /// <summary>The default key text, built on first use and kept.</summary>
    public static string Key
    {
        get
        {
            if (_Key.Length == 0)
                _Key = BuildKey();
            return _Key;
        }
    }

    public static string Encrypt(string Data, string Key)
    {
        using var aes = Aes.Create();
        aes.Key = KeyBytesOf(Key);
        return Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(Data), PaddingMode.PKCS7));
    }

    /// <summary>Decrypts the whole text in one call, so a long text never comes back cut short.</summary>
    public static string Decrypt(string Data, string Key)
    {
        using var aes = Aes.Create();
        aes.Key = KeyBytesOf(Key);
        return Encoding.UTF8.GetString(aes.DecryptEcb(Convert.FromBase64String(Data), PaddingMode.PKCS7));
    }

    public static string Encrypt(string Data) => Encrypt(Data, Key);

    public static string Decrypt(string Data) => Decrypt(Data, Key);

    private static byte[] KeyBytesOf(string key) => Encoding.UTF8.GetBytes(key.PadRight(KeyBytes))[..KeyBytes];

    private static string BuildKey()
    {
        var settings = AppCipherSettings.Load();
        byte[] inner = settings.AesKeyInner;
        byte[] magic = settings.AesKeyMagic;
        var t = new byte[inner.Length];
        for (int i = 0; i < t.Length; i++)
            t[i] = (byte)(inner[i] ^ magic[i % magic.Length]);
        byte[] d = MD5.HashData(t);
        for (int i = 0; i < d.Length - 1; i++)
            d[i] = (byte)(d[i] ^ d[i + 1]);
        return Encoding.UTF8.GetString(d);
    }
}
