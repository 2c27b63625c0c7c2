using System.Globalization;

namespace Vantoria.Colouring.Paint;

public partial class Tintora
{
    /// <summary>One row of a picture's group sheet: a colour group's pigment cost and its colours.</summary>
    public class GroupEntry
    {
        public int GroupNum;
        public int Consume;
        public List<Color> Colors = new();

        /// <summary>The row's first colour; black when it has none.</summary>
        public Color MainColor => Colors.Count > 0 ? Colors[0] : new Color(0, 0, 0, 1);

        /// <summary>
        /// The sheet's rows after its header, up to the end or the first empty line. Numbers are read in the
        /// invariant culture, so a sheet reads the same on every device. A row whose group or cost does not
        /// read is logged and left out.
        /// </summary>
        public static List<GroupEntry> Parse(string? text)
        {
            var entries = new List<GroupEntry>();
            if (string.IsNullOrEmpty(text))
                return entries;
            var lines = text.Replace("\r", "", StringComparison.Ordinal).Split('\n');
            for (int l = 1; l < lines.Length; l++)
            {
                var line = lines[l];
                if (line.Length == 0)
                    break;
                var fields = line.Split(s_Split);
                if (fields.Length < 2 || !TryInt(fields[0], out int group) || !TryInt(fields[1], out int consume))
                {
                    Log.Warning($"[Tintora] group sheet line {l + 1} '{line}' does not read; left out");
                    continue;
                }
                var entry = new GroupEntry { GroupNum = group, Consume = consume };
                int fours = (fields.Length - 2) / 4;
                for (int k = 0; k < fours; k++)
                {
                    int f = 2 + k * 4;
                    if (fields[f].Length == 0)
                        break;
                    entry.Colors.Add(new Color(Number(fields[f]) / 255f, Number(fields[f + 1]) / 255f, Number(fields[f + 2]) / 255f, Number(fields[f + 3])));
                }
                entries.Add(entry);
            }
            return entries;
        }

        private static bool TryInt(string field, out int value) =>
            int.TryParse(field.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

        private static float Number(string field) =>
            float.TryParse(field.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : 0f;
    }
}
