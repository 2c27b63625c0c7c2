using System.Security.Cryptography;
using System.Text;

namespace MadukUtils;

/// <summary>
/// Reads a design table into rows. The line after the column names is a description for the
/// designers and never a row.
/// </summary>
public static class CSVReader
{
    public const int DefaultCapacity = 4;

    private const string LogName = "CSVReader";

    public static TextReader? GetTextReaderForCSV(string? csvPath) => CsvTableParser.OpenTable(csvPath, alwaysAppendExtension: true, LogName);

    /// <summary>The rows of the table at <paramref name="path"/>; null when it is missing or unreadable (logged).</summary>
    public static List<T>? ParseCSVFile<T>(string path, int count) where T : CSVData, new() =>
        ParseCSVFileInternal<T>(GetTextReaderForCSV(path), path, count);

    public static List<T>? ParseCSVFileWithContent<T>(string content, int count, string? pathForLog) where T : CSVData, new() =>
        ParseCSVFileInternal<T>(new StringReader(content ?? ""), pathForLog ?? "", count);

    /// <summary>Rows from an encrypted table; null (logged) when the bytes do not decrypt.</summary>
    public static List<T>? ParseCSVFileWithContent<T>(byte[]? bytesContent) where T : CSVData, new()
    {
        if (bytesContent is null)
        {
            Log.Error($"[{LogName}] no encrypted table content to read");
            return null;
        }
        byte[] plain;
        try
        {
            plain = CryptoUtility.Decrypt(bytesContent);
        }
        catch (CryptographicException e)
        {
            Log.Error($"[{LogName}] encrypted table does not decrypt: {e.Message}");
            return null;
        }
        return ParseCSVFileWithContent<T>(Encoding.UTF8.GetString(plain), DefaultCapacity, "");
    }

    public static List<T>? ParseCSVFileInternal<T>(TextReader? reader, string path, int count) where T : CSVData, new() =>
        CsvTableParser.Parse<T>(reader, path, count, skipDescriptionLine: true, LogName,
            static (row, index, fieldCount, headers, values) => row.ParseData(index, fieldCount, headers, values));
}
