using System.Globalization;

namespace Vantoria.Foundation;

/// <summary>
/// Turns table cells into values and never fails: empty or unreadable text gives the caller's
/// default. Numbers are read in the invariant culture: tables are written with a decimal point,
/// and a device set to a comma culture would otherwise read "0.5" as 5.
/// </summary>
public static class StringConverter
{
    public static bool StringToBool(string? str, bool defaultValue)
    {
        if (string.IsNullOrEmpty(str))
            return defaultValue;
        return bool.TryParse(str.Trim(), out var value) ? value : defaultValue;
    }

    public static int StringToInt(string? str, int defaultValue)
    {
        if (string.IsNullOrEmpty(str))
            return defaultValue;
        return int.TryParse(str, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;
    }

    /// <summary>Base 16 with an optional "0x"; eight digits with the top bit set give a negative value.</summary>
    public static int StringToHexInt(string? str, int defaultValue)
    {
        if (string.IsNullOrEmpty(str))
            return defaultValue;
        var text = str.Trim();
        if (text.StartsWith("0x", StringComparison.OrdinalIgnoreCase))
            text = text[2..];
        return uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value)
            ? unchecked((int)value)
            : defaultValue;
    }

    public static ulong StringToULong(string? str, ulong defaultValue)
    {
        if (string.IsNullOrEmpty(str))
            return defaultValue;
        return ulong.TryParse(str, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;
    }

    public static float StringToFloat(string? str, float defaultValue)
    {
        if (string.IsNullOrEmpty(str))
            return defaultValue;
        return float.TryParse(str, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;
    }

    public static bool[] StringToBoolArray(string? str, char splitChar, bool defaultValue) =>
        SplitConvert(str, splitChar, defaultValue, StringToBool);

    public static int[] StringToIntArray(string? str, char splitChar, int defaultValue) =>
        SplitConvert(str, splitChar, defaultValue, StringToInt);

    public static int[] StringToHexIntArray(string? str, char splitChar, int defaultValue) =>
        SplitConvert(str, splitChar, defaultValue, StringToHexInt);

    public static float[] StringToFloatArray(string? str, char splitChar, float defaultValue) =>
        SplitConvert(str, splitChar, defaultValue, StringToFloat);

    /// <summary>The pieces as text; <paramref name="defaultValue"/> is not used.</summary>
    public static string[] StringToStringArray(string? str, char splitChar, string? defaultValue) =>
        string.IsNullOrEmpty(str) ? Array.Empty<string>() : str.Split(splitChar);

    /// <summary>"RRGGBB" in hex, an optional "0x" before it; the top byte of eight digits is ignored and alpha is 1.</summary>
    public static Color StringToColor(string? str, Color defaultValue)
    {
        if (string.IsNullOrEmpty(str))
            return defaultValue;
        var text = str.ToLowerInvariant().Trim();
        if (text.StartsWith("0x", StringComparison.Ordinal))
            text = text[2..];
        if (!uint.TryParse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
            return defaultValue;
        return new Color(((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f, 1f);
    }

    /// <summary>A member by name in any letter case (or by number); otherwise the member with value 0.</summary>
    public static T StringToEnum<T>(string? str) where T : struct, Enum
    {
        if (string.IsNullOrEmpty(str))
            return default;
        return Enum.TryParse<T>(str, ignoreCase: true, out var value) ? value : default;
    }

    private static T[] SplitConvert<T>(string? str, char splitChar, T defaultValue, Func<string, T, T> convert)
    {
        if (string.IsNullOrEmpty(str))
            return Array.Empty<T>();
        var pieces = str.Split(splitChar);
        var result = new T[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
            result[i] = convert(pieces[i], defaultValue);
        return result;
    }
}
