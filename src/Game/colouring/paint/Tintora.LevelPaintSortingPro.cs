namespace Vantoria.Colouring.Paint;

public partial class Tintora
{
    /// <summary>
    /// One stage of a layered picture, a row of its "Pro" step sheet: what it costs and, per lump (one
    /// lump is one step), its image, district, brush, actions and colours. Entry k of every per-lump
    /// list belongs to <see cref="ColorLumps"/> entry k.
    /// </summary>
    public class LevelPaintSortingPro
    {
        /// <summary>The columns a data row holds.</summary>
        public const int FieldCount = 19;

        /// <summary>The most hexadecimal digits a colour may have (RRGGBB).</summary>
        public const int ColorDigits = 6;

        /// <summary>The stage number written in the sheet; stages are addressed by row order.</summary>
        public int Index;

        public string GroupName = "";
        public int Pigment;
        public List<List<string>> PrepareImageList = new();
        public List<TintoraLayeredPaint.ArtImageProcess> PreProNameList = new();

        /// <summary>Background image names by (item position in its column, name position inside the item), empty ones counted.</summary>
        public Dictionary<FastVector2Int, string> BackgroudImageNameList = new();

        public List<List<TintoraLayeredPaint.PreparePassAction>> PreparePassActionList = new();
        public List<TintoraLayeredPaint.TearPos> TearPosList = new();
        public List<string> Districts = new();
        public List<string> ColorLumps = new();
        public List<Color> StepColors = new();
        public List<string> BrushNames = new();
        public List<string> BrushParticleNames = new();
        public List<Color> EdgeOutlineColors = new();
        public List<bool> Tips = new();
        public List<TintoraLayeredPaint.PaintAction> PaintActions = new();
        public List<TintoraLayeredPaint.ClickEffect> ClickEffects = new();
        public List<TintoraLayeredPaint.BrushManifestation> BrushManifestations = new();
        public List<string> PaintEffects = new();
        public string DoneEffect = "";

        /// <summary>The resource path of a picture's step sheet.</summary>
        public static string SheetPath(string pictureName) => LayeredFolder + pictureName + "Pro";

        /// <summary>
        /// The picture's stages; none when the sheet is missing, broken or damaged (one line names it):
        /// no stages, a cut last line, stages not numbered 0, 1, 2 … in order, a negative price, a kind
        /// number the painter has no kind for, or lumps of another picture.
        /// </summary>
        public static List<LevelPaintSortingPro>? Load(string pictureName)
        {
            return LoadCheckedSheet(SheetPath(pictureName), Parse, (text, rows) => Damage(text, rows, pictureName));
        }

        private static string? Damage(string text, List<LevelPaintSortingPro> rows, string pictureName)
        {
            if (rows.Count == 0)
                return "it has no stages";
            if (!text.EndsWith('\n'))
                return "its last line is cut off";
            for (int i = 0; i < rows.Count; i++)
            {
                var row = rows[i];
                if (row.Index != i)
                    return $"stage {i} is numbered {row.Index}";
                if (row.Pigment < 0)
                    return $"stage {i} costs {row.Pigment}";
                if (row.ColorLumps.Count == 0)
                    return $"stage {i} has no lumps";
                if (row.ColorLumps.Any(n => !n.StartsWith(pictureName + "_", StringComparison.Ordinal)))
                    return $"stage {i} names images of another picture";
                if (!Known(row.PreProNameList.Select(k => (int)k), (int)TintoraLayeredPaint.ArtImageProcess.Count)
                    || !Known(row.PreparePassActionList.SelectMany(l => l).Select(k => (int)k), (int)TintoraLayeredPaint.PreparePassAction.Count)
                    || !Known(row.TearPosList.Select(k => (int)k), (int)TintoraLayeredPaint.TearPos.Count)
                    || !Known(row.PaintActions.Select(k => (int)k), (int)TintoraLayeredPaint.PaintAction.Count)
                    || !Known(row.ClickEffects.Select(k => (int)k), (int)TintoraLayeredPaint.ClickEffect.Count)
                    || !Known(row.BrushManifestations.Select(k => (int)k), (int)TintoraLayeredPaint.BrushManifestation.Count))
                    return $"stage {i} has a kind number out of range";
            }
            return null;
        }

        private static bool Known(IEnumerable<int> kinds, int count) => kinds.All(n => n >= 0 && n < count);

        /// <summary>
        /// The stages of a sheet's text. A row of 3 to 18 fields, or a number that does not read, makes
        /// the whole sheet unusable: its callers want every stage or none, so the answer is none and the
        /// row is logged.
        /// </summary>
        public static List<LevelPaintSortingPro>? Parse(string text, string sheetName)
        {
            var rows = new List<LevelPaintSortingPro>();
            foreach (var (line, fields) in SheetFields.DataRows(text, 2))
            {
                var row = new LevelPaintSortingPro();
                var fault = fields.Length < FieldCount ? $"{fields.Length} fields, {FieldCount} needed" : row.Fill(fields);
                if (fault is not null)
                {
                    Log.Error($"[Tintora] step sheet '{sheetName}' line {line} is broken ({fault}); the sheet is not used");
                    return null;
                }
                rows.Add(row);
            }
            return rows;
        }

        /// <summary>Fills the record from a row's fields; the first fault found, or none.</summary>
        private string? Fill(string[] f)
        {
            var sheet = new SheetFields();
            Index = sheet.Int(0, f[0]);
            GroupName = f[1];
            Pigment = sheet.Int(2, f[2]);
            foreach (var item in Items(f[3]))
                PrepareImageList.Add(SubItems(item).ToList());
            var processes = f[4].Split(split1);
            for (int i = 0; i < processes.Length; i++)
            {
                var item = processes[i];
                if (item.Length == 0)
                    continue;
                if (item.Length == 1)
                {
                    PreProNameList.Add((TintoraLayeredPaint.ArtImageProcess)sheet.Int(4, item));
                    continue;
                }
                var names = item.Split(split2);
                for (int j = 0; j < names.Length; j++)
                    if (names[j].Length > 0)
                        BackgroudImageNameList[new FastVector2Int(i, j)] = names[j];
                PreProNameList.Add(TintoraLayeredPaint.ArtImageProcess.Backgroud);
            }
            foreach (var item in Items(f[5]))
                PreparePassActionList.Add(SubItems(item).Select(s => (TintoraLayeredPaint.PreparePassAction)sheet.Int(5, s)).ToList());
            TearPosList.AddRange(Items(f[6]).Select(s => (TintoraLayeredPaint.TearPos)sheet.Int(6, s)));
            Districts.AddRange(Items(f[7]));
            ColorLumps.AddRange(Items(f[8]));
            StepColors.AddRange(Items(f[9]).Select(s => sheet.Colour(9, s)));
            BrushNames.AddRange(Items(f[10]));
            BrushParticleNames.AddRange(Items(f[11]));
            EdgeOutlineColors.AddRange(Items(f[12]).Select(s => sheet.Colour(12, s)));
            Tips.AddRange(Items(f[13]).Select(s => sheet.Int(13, s) != 0));
            PaintActions.AddRange(Items(f[14]).Select(s => (TintoraLayeredPaint.PaintAction)sheet.Int(14, s)));
            ClickEffects.AddRange(Items(f[15]).Select(s => (TintoraLayeredPaint.ClickEffect)sheet.Int(15, s)));
            BrushManifestations.AddRange(Items(f[16]).Select(s => (TintoraLayeredPaint.BrushManifestation)sheet.Int(16, s)));
            PaintEffects.AddRange(Items(f[17]));
            DoneEffect = f[18];
            return sheet.Fault;
        }

        private static IEnumerable<string> Items(string field) => field.Split(split1, StringSplitOptions.RemoveEmptyEntries);

        private static IEnumerable<string> SubItems(string item) => item.Split(split2, StringSplitOptions.RemoveEmptyEntries);

        /// <summary>ColorLump when the name is one of this stage's lumps, else None.</summary>
        public ImageType GetImageType(string name) => ColorLumps.Contains(name) ? ImageType.ColorLump : ImageType.None;

        /// <summary>The first stage holding the name decides: a lump of it, else a district of it.</summary>
        public static ImageType GetImageType(List<LevelPaintSortingPro>? list, string name)
        {
            foreach (var row in list ?? [])
            {
                if (row.ColorLumps.Contains(name))
                    return ImageType.ColorLump;
                if (row.Districts.Contains(name))
                    return ImageType.EdgeAssist;
            }
            return ImageType.None;
        }

        /// <summary>The number of steps (lumps) of the picture.</summary>
        public static int ComputeTotalSteps(List<LevelPaintSortingPro>? list) => list?.Sum(r => r.ColorLumps.Count) ?? 0;

        /// <summary>The flat step number of (stage, lump), counting from 0; -1 for a pair that is not a step.</summary>
        public static int GetLevelPaintSelectionIndex(List<LevelPaintSortingPro>? list, int stage, int lump)
        {
            if (list is null || stage < 0 || lump < 0 || stage >= list.Count || lump >= list[stage].ColorLumps.Count)
                return sInvalidIndex;
            int index = lump;
            for (int s = 0; s < stage; s++)
                index += list[s].ColorLumps.Count;
            return index;
        }

        /// <summary>The (stage, lump) of a flat step number; the end pair just past the last step, (-1, -1) further on.</summary>
        public static FastVector2Int GetProgress(List<LevelPaintSortingPro>? list, int step)
        {
            if (step < 0)
                return new FastVector2Int(0, step);
            int left = step;
            for (int s = 0; s < (list?.Count ?? 0); s++)
            {
                int count = list![s].ColorLumps.Count;
                if (left < count)
                    return new FastVector2Int(s, left);
                left -= count;
            }
            return left == 0 ? EndProgress : InvalidProgress;
        }

        /// <summary>The step after (stage, lump): the next lump, else the next stage's first, else the end pair.</summary>
        public static FastVector2Int GetNextProgress(List<LevelPaintSortingPro>? list, int stage, int lump)
        {
            if (list is null || list.Count == 0)
                return InvalidProgress;
            if (stage == sInvalidIndex && lump == sInvalidIndex)
                return new FastVector2Int(0, 0);
            if (stage == sEndIndex && lump == sEndIndex)
                return EndProgress;
            if (stage >= 0 && stage < list.Count && lump < list[stage].ColorLumps.Count - 1)
                return new FastVector2Int(stage, lump + 1);
            if (stage < list.Count - 1)
                return new FastVector2Int(stage + 1, 0);
            return EndProgress;
        }
    }
}
