namespace Vantoria.Colouring.Paint;

public partial class Tintora
{
    /// <summary>A row of a layered picture's older "X" sheet, which the album still reads for thumbnails.</summary>
    public class LevelPaintSorting
    {
        public int Index;

        /// <summary>The name of the row's line image.</summary>
        public string Line = "";

        public List<string> ColorLumps = new();

        public static string SheetPath(string pictureName) => LayeredFolder + pictureName + "X";

        /// <summary>
        /// The older rows; none when the sheet is missing, or damaged (one line names it): a row's number
        /// does not read, the rows are not numbered 0, 1, 2 … in order, a row names another picture's
        /// images, there are no rows, or the last line is cut off.
        /// </summary>
        public static List<LevelPaintSorting>? LoadLevelPaintSorting(string pictureName)
        {
            return LoadCheckedSheet(SheetPath(pictureName), Parse, (text, rows) => Damage(text, rows, pictureName));
        }

        private static string? Damage(string text, List<LevelPaintSorting> rows, string pictureName)
        {
            if (rows.Count == 0)
                return "it has no rows";
            if (!text.EndsWith('\n'))
                return "its last line is cut off";
            for (int i = 0; i < rows.Count; i++)
            {
                if (rows[i].Index != i)
                    return $"row {i} is numbered {rows[i].Index}";
                if (!rows[i].Line.StartsWith(pictureName, StringComparison.Ordinal) || rows[i].ColorLumps.Any(n => !n.StartsWith(pictureName + "_", StringComparison.Ordinal)))
                    return $"row {i} names images of another picture";
            }
            return null;
        }

        /// <summary>One header line; then index, line image and the lump names up to the first empty field.</summary>
        public static List<LevelPaintSorting>? Parse(string text, string sheetName)
        {
            var rows = new List<LevelPaintSorting>();
            foreach (var (line, fields) in SheetFields.DataRows(text, 1))
            {
                var sheet = new SheetFields();
                var row = new LevelPaintSorting { Index = sheet.Int(0, fields[0]), Line = fields[1] };
                if (sheet.Fault is { } fault)
                {
                    Log.Error($"[Tintora] step sheet '{sheetName}' line {line} is broken ({fault}); the sheet is not used");
                    return null;
                }
                row.ColorLumps.AddRange(fields.Skip(2).TakeWhile(name => name.Length > 0));
                rows.Add(row);
            }
            return rows;
        }

        /// <summary>ColorLump when the name is one of this row's lumps, else None.</summary>
        public ImageType GetImageType(string name) => ColorLumps.Contains(name) ? ImageType.ColorLump : ImageType.None;

        /// <summary>ColorLump when any row lists the name; the older sheet has no districts.</summary>
        public static ImageType GetImageType(List<LevelPaintSorting>? list, string name) =>
            list?.Any(r => r.ColorLumps.Contains(name)) == true ? ImageType.ColorLump : ImageType.None;
    }
}
