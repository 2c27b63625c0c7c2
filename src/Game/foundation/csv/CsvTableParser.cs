using System.Text;

namespace Vantoria.Foundation;

/// <summary>What the two table-reader families share: finding the table text and turning its records into rows.</summary>
internal static class CsvTableParser
{
    public const string CsvExtension = ".csv";

    /// <summary>The table text: an asset at the path, else a shipped file with ".csv" added; null (logged) when neither exists.</summary>
    public static TextReader? OpenTable(string? csvPath, bool alwaysAppendExtension, string logName)
    {
        if (string.IsNullOrEmpty(csvPath))
            return null;
        var asset = QV_GameAssetManager.Instance?.LoadAsset<TextAsset>(csvPath);
        if (asset is not null)
        {
            var text = asset.Text;
            if (string.IsNullOrEmpty(text))
                text = Encoding.UTF8.GetString(asset.Bytes);
            return new StringReader(text);
        }
        var filePath = alwaysAppendExtension || !csvPath.EndsWith(CsvExtension, StringComparison.Ordinal) ? csvPath + CsvExtension : csvPath;
        // Only shipped content: a table path must never reach outside the assets folder or depend on the working directory.
        var full = Application.ResolveShippedPath(filePath);
        if (full is not null && File.Exists(full))
        {
            try
            {
                return new StreamReader(full, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"[{logName}] cannot open csv at {filePath}: {e.Message}");
                return null;
            }
        }
        Log.Error($"[{logName}] Can not find csv at " + csvPath);
        return null;
    }

    /// <summary>
    /// Rows from the records after the column names (numbered from 0). A record whose first cell is
    /// empty is logged and skipped. Broken text or a row that cannot fill itself ends the parse with a
    /// logged error and null, so a bad table reads like a missing one.
    /// </summary>
    public static List<T>? Parse<T>(TextReader? reader, string path, int count, bool skipDescriptionLine, string logName,
        Action<T, long, int, string[], string[]> parseRow) where T : new()
    {
        if (reader is null)
            return null;
        try
        {
            using var tokenizer = new CsvTokenizer(reader);
            int fieldCount = tokenizer.FieldCount;
            var headers = tokenizer.Headers;
            long number = 0;
            if (skipDescriptionLine && tokenizer.ReadRecord() is not null)
                number++;
            var result = new List<T>(Math.Max(count, 0));
            var values = new string[fieldCount];
            while (tokenizer.ReadRecord() is { } record)
            {
                long index = number++;
                for (int i = 0; i < fieldCount; i++)
                    values[i] = i < record.Length ? record[i] : "";
                if (fieldCount == 0 || string.IsNullOrEmpty(values[0]))
                {
                    Log.Error($"[{logName}] CSV parse error: value is null, path: " + path + ", index: " + index);
                    continue;
                }
                var row = new T();
                parseRow(row, index, fieldCount, headers, values);
                result.Add(row);
            }
            return result;
        }
        catch (Exception e)
        {
            Log.Error($"[{logName}] cannot read csv at {path}: {e.Message}");
            return null;
        }
        finally
        {
            reader.Dispose();
        }
    }

    public static string? FieldValue(string fieldName, string[]? headers, string[]? values)
    {
        if (headers is null || headers.Length == 0 || string.IsNullOrEmpty(fieldName) || values is null)
            return null;
        int column = Array.IndexOf(headers, fieldName);
        return column >= 0 && column < values.Length ? values[column] : null;
    }

    public static string? UnescapeLineBreaks(string? cell, string? defaultValue) =>
        string.IsNullOrEmpty(cell) ? defaultValue : cell.Replace("\\n", "\n", StringComparison.Ordinal);
}
