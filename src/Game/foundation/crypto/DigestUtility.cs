namespace Vantoria.Foundation;

/// <summary>Digests as lower-case hex text.</summary>
public static class DigestUtility
{
    /// <summary>The MD5 of the bytes as 32 lower-case hex digits; null when hashing fails (null content).</summary>
    public static string? MD5(byte[]? content)
    {
        try
        {
            return Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(content!));
        }
        catch (Exception e) when (e is ArgumentException or System.Security.Cryptography.CryptographicException)
        {
            return null;
        }
    }
}
