using System.Globalization;

namespace Vantoria.Colouring.Paint;

public partial class Tintora
{
    /// <summary>
    /// One row of the picture catalogue, kept in table order. The text has two header lines, then one
    /// row per line up to the first empty line; fields are split at commas, unquoted and untrimmed.
    /// </summary>
    public class LevelUnlockEntry
    {
        /// <summary>The columns a row must have; further fields are ignored.</summary>
        public const int FieldCount = 15;

        public int Id;
        public int Type;
        public int Sort;
        public int Chapter;
        public string ChapterName = "";

        /// <summary>Shown on a locked picture's album button; gates nothing.</summary>
        public int Level;

        public int Gold;

        /// <summary>The picture's resource name: the key of its assets, its step record and all its progress keys.</summary>
        public string Res = "";

        public string Des = "";
        public string Author = "";
        public string Author2 = "";
        public string AuthorDesc = "";
        public string AuthorAddress = "";
        public int Lock;
        public string Title = "";

        /// <summary>Written by the album: locked 0, unlocked 1, active 2, finished 3.</summary>
        public int ImageState;

        /// <summary>The player's progress on the picture; -1 when there is none.</summary>
        public int Progress = sInvalidIndex;

        public bool Locked => Lock != 0;

        /// <summary>
        /// The catalogue from the bundles; empty when the text is missing. A malformed row (too few fields,
        /// a non-integer in an integer column) is logged with its line and left out; the others load.
        /// </summary>
        public static List<LevelUnlockEntry> Load()
        {
            var text = QV_GameAssetManager.Instance?.LoadAsset<TextAsset>("Assets/" + levelUnlockPath);
            return text is null ? new List<LevelUnlockEntry>() : Parse(text.Text);
        }

        /// <summary>The rows of a catalogue text (the asset's UTF-8 text, without its byte-order mark).</summary>
        public static List<LevelUnlockEntry> Parse(string text)
        {
            var rows = new List<LevelUnlockEntry>();
            using var reader = new StringReader(text);
            if (reader.ReadLine() is null || reader.ReadLine() is null)
                return rows;
            int lineNumber = 2;
            while (reader.ReadLine() is { Length: > 0 } line)
            {
                lineNumber++;
                if (TryParse(line, out var row, out var fault))
                    rows.Add(row);
                else
                    Log.Error($"[Tintora] catalogue line {lineNumber} left out: {fault}");
            }
            return rows;
        }

        private static bool TryParse(string line, out LevelUnlockEntry row, out string fault)
        {
            row = new LevelUnlockEntry();
            var f = line.Split(s_Split);
            if (f.Length < FieldCount)
            {
                fault = $"{f.Length} fields, {FieldCount} needed";
                return false;
            }
            int bad = -1;
            int Int(int column)
            {
                if (int.TryParse(f[column], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
                    return value;
                if (bad < 0)
                    bad = column;
                return 0;
            }
            row.Id = Int(0);
            row.Type = Int(1);
            row.Sort = Int(2);
            row.Chapter = Int(3);
            row.ChapterName = f[4];
            row.Level = Int(5);
            row.Gold = Int(6);
            row.Res = f[7];
            row.Des = f[8];
            row.Author = f[9];
            row.Author2 = f[10];
            row.AuthorDesc = f[11];
            row.AuthorAddress = f[12];
            row.Lock = Int(13);
            row.Title = f[14];
            fault = bad < 0 ? "" : $"column {bad} holds '{f[bad]}', not an integer";
            return bad < 0;
        }

        /// <summary>The first row of that resource name (exact, case-sensitive), or none.</summary>
        public static LevelUnlockEntry? GetByRes(List<LevelUnlockEntry> rows, string res) => rows.Find(r => r.Res == res);

        public static LevelUnlockEntry? GetById(List<LevelUnlockEntry> rows, int id) => rows.Find(r => r.Id == id);

        /// <summary>The position of the first row of that resource name, or -1.</summary>
        public static int GetIndex(List<LevelUnlockEntry> rows, string res) => rows.FindIndex(r => r.Res == res);

        /// <summary>
        /// The first open row; with <paramref name="checkLevelProgress"/> also one that has a step record and
        /// is not finished. None when no row qualifies.
        /// </summary>
        public static LevelUnlockEntry? GetFirstUnFinished(List<LevelUnlockEntry> rows, bool checkLevelProgress)
        {
            foreach (var row in rows)
            {
                if (checkLevelProgress && (s_TintoraLevelProgress?[row.Res] is null || row.IsFinished()))
                    continue;
                if (row.Locked)
                    continue;
                return row;
            }
            return null;
        }

        /// <summary>The last open row; the first row when none is open; none for an empty catalogue.</summary>
        public static LevelUnlockEntry? GetLastUnlocked(List<LevelUnlockEntry> rows)
        {
            if (rows.Count == 0)
                return null;
            int last = 0;
            for (int i = 0; i < rows.Count; i++)
                if (!rows[i].Locked)
                    last = i;
            return rows[last];
        }

        /// <summary>Sets the progress of the row of that resource name; a name no row has changes nothing.</summary>
        public static void UpdateProgress(List<LevelUnlockEntry> rows, string res, int progress)
        {
            if (GetByRes(rows, res) is { } row)
                row.Progress = progress;
        }

        /// <summary>True when the picture has a step record and its progress has reached the record's last step.</summary>
        public bool IsFinished() => s_TintoraLevelProgress?.IsFinished(Res, Progress) ?? false;

        public override string ToString() => $"{Res} (id {Id}, progress {Progress})";
    }
}
