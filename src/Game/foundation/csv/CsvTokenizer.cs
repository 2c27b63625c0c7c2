/*
 * Splits comma-separated text into records by peeking one character ahead in a single forward
 * pass. The constructor consumes the first record as the column names, so each later ReadRecord
 * call continues from there until it returns null. ReadRecord passes over empty and comment lines,
 * then ReadCells gathers one record through ReadQuoted or ReadUnquoted. These share the reader's
 * position, the cell buffer and the line counter, so one instance serves one caller at a time.
 */
using System.Text;

namespace Vantoria.Foundation;

/// <summary>
/// Reads comma-separated records: the first record names the columns; a cell may be enclosed in
/// double quotes (a quote inside written twice, line breaks allowed); a line starting with '#' is a
/// comment and an empty line is skipped; white space around unquoted cells is dropped.
/// </summary>
public sealed class CsvTokenizer : IDisposable
{
    private const char Delimiter = ',';
    private const char Quote = '"';
    private const char Comment = '#';

    private readonly TextReader _reader;
    private readonly StringBuilder _cell = new();
    /// <summary>
    /// Counts from 1 and moves once per line break, including those inside quoted cells, so errors
    /// name the line in the text, not the record number.
    /// </summary>
    private int _line = 1;

    public CsvTokenizer(TextReader reader)
    {
        _reader = reader;
        // Text without any record gives no columns, so FieldCount is 0; broken quoting in the
        // names throws from here.
        Headers = ReadRecord() ?? Array.Empty<string>();
    }

    public string[] Headers { get; }

    public int FieldCount => Headers.Length;

    /// <summary>The next record's cells, or null at the end of the text.</summary>
    public string[]? ReadRecord()
    {
        while (true)
        {
            int first = _reader.Peek();
            if (first < 0)
                return null;
            if (first == '\r' || first == '\n')
            {
                ReadLineBreak();
                continue;
            }
            // Only a '#' in the very first position counts: " #x" is read as data, and a line of
            // spaces gives one empty cell.
            if (first == Comment)
            {
                SkipLine();
                continue;
            }
            return ReadCells();
        }
    }

    private string[] ReadCells()
    {
        var cells = new List<string>();
        while (true)
        {
            SkipBlanks();
            string cell = _reader.Peek() == Quote ? ReadQuoted() : ReadUnquoted();
            cells.Add(cell);
            int next = _reader.Peek();
            if (next == Delimiter)
            {
                // Going round again after the comma means a trailing one yields a last empty cell:
                // "a," gives "a" and "".
                _reader.Read();
                continue;
            }
            if (next == '\r' || next == '\n')
                ReadLineBreak();
            return cells.ToArray();
        }
    }

    private string ReadUnquoted()
    {
        _cell.Clear();
        while (true)
        {
            int c = _reader.Peek();
            if (c < 0 || c == Delimiter || c == '\r' || c == '\n')
                break;
            _cell.Append((char)_reader.Read());
        }
        // Trims only the end, since ReadCells has already skipped leading blanks: "a b  " has
        // length 5 and is cut to 3.
        int end = _cell.Length;
        while (end > 0 && IsBlank(_cell[end - 1]))
            end--;
        return _cell.ToString(0, end);
    }

    private string ReadQuoted()
    {
        // An unclosed quote runs to the end of the text, so the error reports where the cell
        // opened.
        int startLine = _line;
        _reader.Read();
        _cell.Clear();
        while (true)
        {
            int c = _reader.Read();
            if (c < 0)
                throw new CsvFormatException("a quoted cell is not closed", startLine);
            if (c == Quote)
            {
                // A doubled quote stands for one and the cell goes on: "a""b" inside the file
                // reads as a"b.
                if (_reader.Peek() == Quote)
                {
                    _reader.Read();
                    _cell.Append(Quote);
                    continue;
                }
                break;
            }
            // Counts "\r\n" once, at its '\n', while both characters stay in the cell.
            if (c == '\n' || (c == '\r' && _reader.Peek() != '\n'))
                _line++;
            _cell.Append((char)c);
        }
        SkipBlanks();
        int next = _reader.Peek();
        if (next >= 0 && next != Delimiter && next != '\r' && next != '\n')
            throw new CsvFormatException("text follows the closing quote of a cell", _line);
        return _cell.ToString();
    }

    private void SkipBlanks()
    {
        while (_reader.Peek() is int c and >= 0 && IsBlank((char)c))
            _reader.Read();
    }

    private void SkipLine()
    {
        while (_reader.Peek() is int c and >= 0 && c != '\r' && c != '\n')
            _reader.Read();
        ReadLineBreak();
    }

    private void ReadLineBreak()
    {
        int c = _reader.Read();
        if (c == '\r' && _reader.Peek() == '\n')
            _reader.Read();
        if (c >= 0)
            _line++;
    }

    /// <summary>
    /// Line breaks are white space too, but skipping them as blanks would join an empty last cell
    /// to the next record.
    /// </summary>
    private static bool IsBlank(char c) => c != '\r' && c != '\n' && char.IsWhiteSpace(c);

    public void Dispose() => _reader.Dispose();
}
