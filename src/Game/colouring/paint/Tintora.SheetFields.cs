using System.Globalization;

namespace Vantoria.Colouring.Paint;

public partial class Tintora
{
    /// <summary>
    /// A layered step sheet read from its text asset: none when it is missing or does not parse, and none
    /// with one line naming it when its rows are damaged (<paramref name="damage"/> says how, or null).
    /// </summary>
    private static List<T>? LoadCheckedSheet<T>(string path, Func<string, string, List<T>?> parse, Func<string, List<T>, string?> damage)
    {
        if (ResourcesAsset.Load<TextAsset>(path) is not { } text || parse(text.Text, path) is not { } rows)
            return null;
        if (damage(text.Text, rows) is { } why)
        {
            Log.Error($"[Tintora] step sheet '{path}' is damaged ({why}); the sheet is not used");
            return null;
        }
        return rows;
    }

    /// <summary>
    /// Reads the numbers of one sheet row, in the invariant culture, and keeps the first that did not
    /// read (as 0) so the row can be refused as a whole.
    /// </summary>
    private sealed class SheetFields
    {
        public string? Fault { get; private set; }

        /// <summary>
        /// The data rows of a layered sheet, split at commas with their line numbers: after the header
        /// lines, up to the end, an empty line or a row whose first field is empty; rows of fewer than
        /// 3 fields are skipped.
        /// </summary>
        public static IEnumerable<(int Line, string[] Fields)> DataRows(string text, int headerLines)
        {
            using var reader = new StringReader(text);
            for (int i = 0; i < headerLines; i++)
                if (reader.ReadLine() is null)
                    yield break;
            int lineNumber = headerLines;
            while (reader.ReadLine() is { Length: > 0 } line)
            {
                lineNumber++;
                var fields = line.Split(s_Split);
                if (fields.Length < 3)
                    continue;
                if (fields[0].Length == 0)
                    yield break;
                yield return (lineNumber, fields);
            }
        }

        public int Int(int column, string item)
        {
            if (int.TryParse(item, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
                return value;
            Fault ??= $"column {column} holds '{item}', not a number";
            return 0;
        }

        /// <summary>RRGGBB in hexadecimal digits, without a prefix; more digits would push red past 1.</summary>
        public Color Colour(int column, string item)
        {
            if (item.Length <= LevelPaintSortingPro.ColorDigits
                && int.TryParse(item, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int v))
                return new Color((v >> 16) / 255f, ((v >> 8) % 256) / 255f, (v % 256) / 255f, 1f);
            Fault ??= $"column {column} holds '{item}', not an RRGGBB colour";
            return Color.White;
        }
    }
}
