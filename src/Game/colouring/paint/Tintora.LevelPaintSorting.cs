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

        /// <summary>The older rows; none when the sheet is missing or a row's number does not read (logged).</summary>
        public static List<LevelPaintSorting>? LoadLevelPaintSorting(string pictureName)
        {
            var path = SheetPath(pictureName);
            return ResourcesAsset.Load<TextAsset>(path) is { } text ? Parse(text.Text, path) : null;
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
