/*
 * Looks cells up by column name and converts them for table rows. QV_CSVReader creates each row
 * and calls its ParseData, which can pass the headers and values on to the static Read helpers.
 * Those find the cell through GetFieldValueWithFieldName and hand its text to QV_StringConverter,
 * or to CsvTableParser for plain strings.
 */
namespace CSVUtility;

/// <summary>
/// Base of a row of the second table-reader family, the twin of MadukUtils.CSVData: fills its own fields from one record by column name. The values array is
/// reused for the next record, so a row keeps its own copies of the texts it needs.
/// </summary>
public abstract class QV_CSVData
{
    /// <summary>
    /// The index counts records from 0 and includes those skipped for an empty first cell, so it
    /// can run ahead of the row's place in the list. An exception thrown here ends the whole parse,
    /// and the table comes back as null.
    /// </summary>
    public abstract void ParseData(long index, int fieldCount, string[] headers, string[] values);

    public abstract string GetPrimaryKeyValue();

    /// <summary>
    /// Names match exactly, including case, and the first of two equal headers wins: with id, hp,
    /// hp, "hp" reads column 1. An unknown column gives null, while a cell missing from a short
    /// record arrives as "" because the parser pads it.
    /// </summary>
    public static string? GetFieldValueWithFieldName(string fieldName, string[]? headers, string[]? values) =>
        CsvTableParser.FieldValue(fieldName, headers, values);

    public static bool ReadBool(string fieldName, string[] headers, string[] values, bool defaultValue) =>
        QV_StringConverter.StringToBool(GetFieldValueWithFieldName(fieldName, headers, values), defaultValue);

    public static int ReadInt(string fieldName, string[] headers, string[] values, int defaultValue) =>
        QV_StringConverter.StringToInt(GetFieldValueWithFieldName(fieldName, headers, values), defaultValue);

    public static int ReadHexInt(string fieldName, string[] headers, string[] values, int defaultValue) =>
        QV_StringConverter.StringToHexInt(GetFieldValueWithFieldName(fieldName, headers, values), defaultValue);

    public static ulong ReadULong(string fieldName, string[] headers, string[] values, ulong defaultValue) =>
        QV_StringConverter.StringToULong(GetFieldValueWithFieldName(fieldName, headers, values), defaultValue);

    public static float ReadFloat(string fieldName, string[] headers, string[] values, float defaultValue) =>
        QV_StringConverter.StringToFloat(GetFieldValueWithFieldName(fieldName, headers, values), defaultValue);

    /// <summary>The cell with each backslash-n written out as a line break.</summary>
    public static string? ReadString(string fieldName, string[] headers, string[] values, string? defaultValue = null) =>
        CsvTableParser.UnescapeLineBreaks(GetFieldValueWithFieldName(fieldName, headers, values), defaultValue);

    /// <summary>
    /// There is no default to pass, so an unknown column reaches the converter as null.
    /// </summary>
    public static T ReadEnum<T>(string fieldName, string[] headers, string[] values) where T : struct, Enum =>
        QV_StringConverter.StringToEnum<T>(GetFieldValueWithFieldName(fieldName, headers, values));

    /// <summary>
    /// An unknown column and an empty cell both give null, not an empty array, so callers must
    /// check before looping. The same holds for the bool and float arrays below.
    /// </summary>
    public static int[]? ReadIntArray(string fieldName, string[] headers, string[] values) =>
        GetFieldValueWithFieldName(fieldName, headers, values) is { Length: > 0 } cell ? QV_StringConverter.StringToIntArray(cell, ',', 0) : null;

    public static bool[]? ReadBoolArray(string fieldName, string[] headers, string[] values) =>
        GetFieldValueWithFieldName(fieldName, headers, values) is { Length: > 0 } cell ? QV_StringConverter.StringToBoolArray(cell, ',', false) : null;

    public static float[]? ReadFloatArray(string fieldName, string[] headers, string[] values) =>
        GetFieldValueWithFieldName(fieldName, headers, values) is { Length: > 0 } cell ? QV_StringConverter.StringToFloatArray(cell, ',', 0f) : null;

    /// <summary>
    /// Unlike the other array readers, this has no length check: null or empty text goes on to the
    /// converter, which decides the result.
    /// </summary>
    public static string[] ReadStringArray(string fieldName, string[] headers, string[] values) =>
        QV_StringConverter.StringToStringArray(GetFieldValueWithFieldName(fieldName, headers, values), ',', null);
}
