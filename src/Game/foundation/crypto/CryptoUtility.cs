using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Vantoria.Foundation;

/// <summary>
/// DES (CBC, PKCS#7) over whole byte blocks, for encrypted table content. The key and IV are built
/// on every use from two texts and two offsets kept in the shipped setting "config/table_cipher.json",
/// so the tool that encrypts the tables and the game read the same values from one place.
/// </summary>
public static class CryptoUtility
{
    public const string SettingsPath = "config/table_cipher.json";

    private const int DesBlockBytes = 8;

    private sealed record CipherSettings(string KeyCode, string IvCode, int KeyOffset, int IvOffset);

    /// <summary>The UTF-8 bytes of the stored key text; empty when the setting is missing.</summary>
    public static byte[] keyCode => Encoding.UTF8.GetBytes(LoadSettings()?.KeyCode ?? "");

    /// <summary>The UTF-8 bytes of the stored IV text; empty when the setting is missing.</summary>
    public static byte[] IVCode => Encoding.UTF8.GetBytes(LoadSettings()?.IvCode ?? "");

    public static byte[] Encrypt(byte[] bytes)
    {
        var (key, iv) = BuildKeyAndIv();
        using var des = DES.Create();
        des.Key = key;
        return des.EncryptCbc(bytes, iv, PaddingMode.PKCS7);
    }

    /// <summary>The inverse of <see cref="Encrypt"/>; bytes that are not whole blocks or carry bad padding raise a <see cref="CryptographicException"/>.</summary>
    public static byte[] Decrypt(byte[] bytes)
    {
        var (key, iv) = BuildKeyAndIv();
        using var des = DES.Create();
        des.Key = key;
        return des.DecryptCbc(bytes, iv, PaddingMode.PKCS7);
    }

    /// <summary>Each character moved down by <paramref name="offset"/>, then capitals made small and everything else made capital.</summary>
    public static string ConvertKey(string str, int offset)
    {
        var result = new StringBuilder(str.Length);
        foreach (char original in str)
        {
            char c = (char)(original - offset);
            result.Append(c is >= 'A' and <= 'Z' ? char.ToLowerInvariant(c) : char.ToUpperInvariant(c));
        }
        return result.ToString();
    }

    private static (byte[] Key, byte[] Iv) BuildKeyAndIv()
    {
        var settings = LoadSettings() ?? throw new CryptographicException("[CryptoUtility] the table cipher setting is missing");
        var key = Encoding.UTF8.GetBytes(ConvertKey(settings.KeyCode, settings.KeyOffset));
        var iv = Encoding.UTF8.GetBytes(ConvertKey(settings.IvCode, settings.IvOffset));
        if (key.Length != DesBlockBytes || iv.Length != DesBlockBytes)
        {
            Log.Error($"[CryptoUtility] the key and IV must each come to {DesBlockBytes} bytes; {SettingsPath} gives {key.Length} and {iv.Length}");
            throw new CryptographicException("[CryptoUtility] the table cipher setting has a key or IV of the wrong length");
        }
        return (key, iv);
    }

    private static CipherSettings? LoadSettings()
    {
        var bytes = Application.ReadShippedFile(SettingsPath);
        if (bytes is null)
        {
            Log.Error($"[CryptoUtility] the table cipher setting {SettingsPath} is missing");
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            return new CipherSettings(
                root.GetProperty("keyCode").GetString() ?? "",
                root.GetProperty("ivCode").GetString() ?? "",
                root.GetProperty("keyOffset").GetInt32(),
                root.GetProperty("ivOffset").GetInt32());
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Log.Error($"[CryptoUtility] the table cipher setting {SettingsPath} is unreadable: {e.Message}");
            return null;
        }
    }
}
