namespace Vantoria.Foundation;

/// <summary>Table text the tokenizer cannot read (broken quoting); carries the line it was found on.</summary>
public sealed class CsvFormatException(string message, int line) : Exception($"{message} (line {line})")
{
    public int Line { get; } = line;
}
