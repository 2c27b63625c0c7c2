namespace Orvix.Tavrel.Utility;

/// <summary>A strict Base64 test: standard alphabet only, whole quads, and the payload of a data URI.</summary>
public static class Base64Utility
{
    private static readonly char[] base64CodeArray =
        "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/=".ToCharArray();

    public static bool IsBase64(string? base64Str) => IsBase64(base64Str, out _);

    /// <summary><paramref name="bytes"/> is null unless the answer is true.</summary>
    public static bool IsBase64(string? base64Str, out byte[]? bytes)
    {
        bytes = null;
        if (string.IsNullOrEmpty(base64Str))
            return false;

        string text = base64Str;
        int firstComma = text.IndexOf(',');
        if (firstComma >= 0)
        {
            int secondComma = text.IndexOf(',', firstComma + 1);
            text = secondComma < 0 ? text[(firstComma + 1)..] : text[(firstComma + 1)..secondComma];
        }

        if (text.Length % 4 != 0)
            return false;
        foreach (char c in text)
            if (Array.IndexOf(base64CodeArray, c) < 0)
                return false;

        try
        {
            bytes = Convert.FromBase64String(text);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
