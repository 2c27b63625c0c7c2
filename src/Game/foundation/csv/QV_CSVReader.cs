namespace CSVUtility;

/// <summary>The second table reader: every record after the column names is a row, and ".csv" is added only when missing.</summary>
public static class QV_CSVReader
{
    private const string LogName = "QV_CSVReader";

    public static TextReader? GetTextReaderForCSV(string? csvPath) => CsvTableParser.OpenTable(csvPath, alwaysAppendExtension: false, LogName);

    public static List<T>? ParseCSVFile<T>(string path, int count) where T : QV_CSVData, new() =>
        ParseCSVFileInternal<T>(GetTextReaderForCSV(path), path, count);

    public static List<T>? ParseCSVFileWithContent<T>(string content, int count) where T : QV_CSVData, new() =>
        ParseCSVFileInternal<T>(new StringReader(content ?? ""), "", count);

    public static List<T>? ParseCSVFileInternal<T>(TextReader? reader, string path, int count) where T : QV_CSVData, new() =>
        CsvTableParser.Parse<T>(reader, path, count, skipDescriptionLine: false, LogName,
            static (row, index, fieldCount, headers, values) => row.ParseData(index, fieldCount, headers, values));
}
