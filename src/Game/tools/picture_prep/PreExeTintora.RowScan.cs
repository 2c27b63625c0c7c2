namespace Vantoria.Tools.PicturePrep;

/// <summary>The row scan: each row's runs of colourable pixels join the lumps of the row below that they touch.</summary>
public partial class PreExeTintora
{
    /// <summary>Scans one row into runs and merges them into <see cref="ColorLumps"/>; false without pixels or width.</summary>
    public bool TryAddColorByLine(int row, List<int> active) => TryAddColorByLine(row, active, null);

    private bool TryAddColorByLine(int row, List<int> active, RowScan? scan)
    {
        int w = sTextureWidth;
        if (colors is null || w < 1)
            return false;
        var runs = new List<ColorRow>();
        int end = (int)Math.Min((long)(row + 1) * w, colors.Length);
        int i = row * w;
        while (i < end)
        {
            while (i < end && colors[i].A != 0)
                i++;
            int start = i;
            while (i < end && colors[i].A == 0)
                i++;
            if (i > start)
                runs.Add(new ColorRow(row, start, i - start));
        }
        ColorLumps.AddColorRow1(runs, active, new FastVector2Int(w, sTextureHeight), scan);
        return true;
    }

    /// <summary>Shares the row's line pixels out to the runs left and right of them; false without pixels or width.</summary>
    public bool TryAddLines(int row) => TryAddLines(row, null);

    private bool TryAddLines(int row, RunLookup? runs)
    {
        int w = sTextureWidth;
        if (colors is null || w < 1)
            return false;
        int s0 = row * w, e0 = s0 + w;
        if (e0 > colors.Length)
            return false;
        bool Line(int i) => colors![i].A != 0;
        bool Grow(int index, int target, bool atStart) =>
            runs?.TryGrow(index, target, atStart, w) ?? TryAddToColorRow(index, target, atStart);

        int p = s0;
        if (Line(s0))
        {
            int t = s0;
            while (t < e0 && Line(t))
                t++;
            if (!Grow(s0, t, true))
                GameDebug.Log("黑线添加失败！");
            p = t;
        }
        while (true)
        {
            int s = p;
            while (s < e0 && !Line(s))
                s++;
            if (s == e0)
                return true;
            int e = s;
            while (e < e0 && Line(e))
                e++;
            if (e == e0)
            {
                if (!Grow(e0 - 1, s - 1, false))
                    GameDebug.Log("黑线添加失败！");
                return true;
            }
            int m = s + (e - s) / 2;
            if (!Grow(m - 1, s - 1, false))
                GameDebug.Log("黑线添加失败！");
            if (!Grow(m, e, true))
                GameDebug.Log("黑线添加失败！");
            p = e;
        }
    }

    /// <summary>
    /// Grows the first run (lumps in order, each lump's runs in order) of the row holding
    /// <paramref name="index"/> that accepts: at the start, the run starting at <paramref name="target"/>
    /// now starts at the index; at the end, the run ending at the target now ends at the index.
    /// </summary>
    public bool TryAddToColorRow(int index, int target, bool atStart)
    {
        int w = sTextureWidth;
        if (w < 1 || ColorLumps.ColorLumps is null)
            return false;
        int row = index / w;
        foreach (var lump in ColorLumps.ColorLumps)
            foreach (var run in lump.ColorRows)
                if (run.Row == row && run.TryAddTo(index, target, atStart))
                    return true;
        return false;
    }

    /// <summary>
    /// The colour-lump mode's scan step from a pixel: the run of equal colour starting there joins the
    /// colour's group. Moves <paramref name="index"/> past the run (by one when there are no pixels).
    /// </summary>
    public bool TryAddColorByColorLump(ref int index)
    {
        int w = sTextureWidth;
        if (colors is null || w < 1 || index < 0 || index >= colors.Length)
        {
            index++;
            return false;
        }
        colorGroups ??= new List<ColorGroup>();
        var colour = colors[index];
        int position = colorGroups.FindIndex(g => g.Color == colour);
        if (position < 0)
        {
            colorGroups.Add(new ColorGroup(colour, 50));
            position = colorGroups.Count - 1;
        }
        int start = index, row = start / w;
        index++;
        while (index < colors.Length && index / w == row && colors[index] == colour)
            index++;
        colorGroups[position].AddColorRow(new ColorRow(row, start, index - start), new FastVector2Int(w, sTextureHeight));
        return true;
    }

    /// <summary>The lump under a coordinate whose Row field is the column and Column field the row.</summary>
    public int GetColorLumpIndex(PixelCoord coord) => ColorLumps.GetColorLumpIndex(coord, PictureSize);

    /// <summary>The colour-lump mode's groups, one per colour; empty until that mode scans.</summary>
    public IReadOnlyList<ColorGroup> ColorGroups => colorGroups ?? new List<ColorGroup>();

    /// <summary>
    /// Which lumps hold the runs of the row below: a row's runs can only touch those, so the merge looks
    /// at them instead of every run a lump has gathered. Lumps are told apart by identity.
    /// </summary>
    internal sealed class RowScan
    {
        public Dictionary<ColorLump, List<ColorRow>> Previous = new(ReferenceEqualityComparer.Instance);
        public Dictionary<ColorLump, List<ColorRow>> Current = new(ReferenceEqualityComparer.Instance);

        public List<ColorRow> CurrentOf(ColorLump lump)
        {
            if (!Current.TryGetValue(lump, out var list))
                Current[lump] = list = new List<ColorRow>();
            return list;
        }

        /// <summary>X joins T: T now also holds X's runs of both rows.</summary>
        public void Absorb(ColorLump x, ColorLump t)
        {
            if (Previous.TryGetValue(x, out var previous))
            {
                if (!Previous.TryGetValue(t, out var target))
                    Previous[t] = target = new List<ColorRow>();
                target.AddRange(previous);
            }
            if (Current.TryGetValue(x, out var current))
                CurrentOf(t).AddRange(current);
        }

        public void NextRow()
        {
            (Previous, Current) = (Current, Previous);
            Current.Clear();
        }
    }

    /// <summary>
    /// The runs by their first and last pixel index, first in lump and run order, so sharing the line
    /// pixels out finds the run beside a line without walking every run of the picture.
    /// </summary>
    internal sealed class RunLookup
    {
        private readonly Dictionary<int, ColorRow> _byStart = new();
        private readonly Dictionary<int, ColorRow> _byEnd = new();

        public RunLookup(List<ColorLump> lumps)
        {
            foreach (var lump in lumps)
                foreach (var run in lump.ColorRows)
                {
                    _byStart.TryAdd(run.StartIndex, run);
                    _byEnd.TryAdd(run.StartIndex + run.Length - 1, run);
                }
        }

        public bool TryGrow(int index, int target, bool atStart, int width)
        {
            var table = atStart ? _byStart : _byEnd;
            if (!table.TryGetValue(target, out var run) || run.Row != index / width || !run.TryAddTo(index, target, atStart))
                return false;
            table.Remove(target);
            table.TryAdd(index, run);
            return true;
        }
    }
}
