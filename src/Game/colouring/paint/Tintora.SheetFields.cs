using System.Globalization;

namespace Vantoria.Colouring.Paint;

public partial class Tintora
{
    /// <summary>
    /// Reads the numbers of one sheet row, in the invariant culture, and keeps the first that did not
    /// read (as 0) so the row can be refused as a whole.
    /// </summary>
    private sealed class SheetFields
    {
        public string? Fault { get; private set; }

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
