using System.Globalization;

namespace Vantoria.Colouring.Shell;

public partial class TintoraSlicePaint
{
    /// <summary>One step of a cost sheet: the slice group it paints (from 1) and its price in pigment.</summary>
    public class SlicePaintSorting
    {
        public int Group;
        public int Pigment;

        /// <summary>The picture's cost sheet, or none when it is missing or a line does not read (logged).</summary>
        public static List<SlicePaintSorting>? Load(string picture)
        {
            var text = QV_GameAssetManager.Instance?.LoadAsset<TextAsset>(sLevelPath + picture);
            return text is null ? null : Parse(text.Text, picture);
        }

        /// <summary>Header line skipped; one step a line up to the first empty line; further fields ignored.</summary>
        public static List<SlicePaintSorting>? Parse(string text, string picture)
        {
            var steps = new List<SlicePaintSorting>();
            var lines = text.Replace("\r\n", "\n").Split('\n');
            for (int i = 1; i < lines.Length && lines[i].Length > 0; i++)
            {
                var fields = lines[i].Split(Vantoria.Colouring.Paint.Tintora.s_Split);
                if (fields.Length < 2
                    || !int.TryParse(fields[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int group)
                    || !int.TryParse(fields[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int pigment))
                {
                    Log.Error($"[TintoraSlicePaint] cost sheet '{picture}' line {i + 1} '{lines[i]}' needs a group and a price; the sheet is not read");
                    return null;
                }
                steps.Add(new SlicePaintSorting { Group = group, Pigment = pigment });
            }
            return steps;
        }
    }
}
