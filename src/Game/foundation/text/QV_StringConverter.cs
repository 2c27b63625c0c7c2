/*
 * Passes each call on with its arguments unchanged to StringConverter, so the parsing rules and
 * the handling of bad cells live there alone and both names give the same result.
 */
namespace Vantoria.Foundation;

/// <summary>The converters of <see cref="StringConverter"/> under the name the second table-reader family uses.</summary>
public static class QV_StringConverter
{
    public static bool StringToBool(string? str, bool defaultValue) => StringConverter.StringToBool(str, defaultValue);

    public static int StringToInt(string? str, int defaultValue) => StringConverter.StringToInt(str, defaultValue);

    /// <summary>
    /// The digits are read unsigned and their bits reinterpreted, so "FFFFFFFF" gives -1.
    /// </summary>
    public static int StringToHexInt(string? str, int defaultValue) => StringConverter.StringToHexInt(str, defaultValue);

    public static ulong StringToULong(string? str, ulong defaultValue) => StringConverter.StringToULong(str, defaultValue);

    public static float StringToFloat(string? str, float defaultValue) => StringConverter.StringToFloat(str, defaultValue);

    public static bool[] StringToBoolArray(string? str, char splitChar, bool defaultValue) => StringConverter.StringToBoolArray(str, splitChar, defaultValue);

    /// <summary>
    /// A bad piece takes the default without disturbing its neighbours: "1,x,3" split on a comma
    /// with default 7 gives 1, 7, 3. Null or empty text gives an empty array, not one default.
    /// </summary>
    public static int[] StringToIntArray(string? str, char splitChar, int defaultValue) => StringConverter.StringToIntArray(str, splitChar, defaultValue);

    public static int[] StringToHexIntArray(string? str, char splitChar, int defaultValue) => StringConverter.StringToHexIntArray(str, splitChar, defaultValue);

    public static float[] StringToFloatArray(string? str, char splitChar, float defaultValue) => StringConverter.StringToFloatArray(str, splitChar, defaultValue);

    /// <summary>
    /// Pieces come back untrimmed, and empty ones between two separators are kept.
    /// </summary>
    public static string[] StringToStringArray(string? str, char splitChar, string? defaultValue) => StringConverter.StringToStringArray(str, splitChar, defaultValue);

    public static Color StringToColor(string? str, Color defaultValue) => StringConverter.StringToColor(str, defaultValue);

    public static T StringToEnum<T>(string? str) where T : struct, Enum => StringConverter.StringToEnum<T>(str);
}
