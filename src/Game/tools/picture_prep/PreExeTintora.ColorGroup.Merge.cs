namespace Vantoria.Tools.PicturePrep;

public partial class PreExeTintora
{
    public partial struct ColorGroup
    {
        /// <summary>A lump to be deleted at the end of the row and the lump that took its runs.</summary>
        public struct RemovedLump
        {
            public int Removed;
            public int Target;

            public RemovedLump(int removed, int target)
            {
                Removed = removed;
                Target = target;
            }
        }

        /// <summary>The lumps merged away in one row.</summary>
        public class RemovedLumps
        {
            public List<RemovedLump> RemovedLumpList = new();

            public bool Contain(RemovedLump record) => RemovedLumpList.Exists(r => r.Removed == record.Removed && r.Target == record.Target);

            internal int FirstRemoved(int removed) => RemovedLumpList.FindIndex(r => r.Removed == removed);

            internal int FirstTarget(int target) => RemovedLumpList.FindIndex(r => r.Target == target);

            /// <summary>Every record pointing at <paramref name="from"/> now points at <paramref name="to"/>, last first.</summary>
            internal void Retarget(int from, int to)
            {
                for (int i = RemovedLumpList.Count - 1; i >= 0; i--)
                    if (RemovedLumpList[i].Target == from)
                        RemovedLumpList[i] = new RemovedLump(RemovedLumpList[i].Removed, to);
            }
        }

        /// <summary>
        /// Merges one row's runs, left to right: a run joins the lumps of the last row it touches (merging
        /// them when it touches several) or starts a lump. The active list then names the lumps that got a
        /// run of this row, in the order they first got one, then the lumps made in this row.
        /// </summary>
        public void AddColorRow1(List<ColorRow> runs, List<int> active, FastVector2Int size) => AddColorRow1(runs, active, size, null);

        internal void AddColorRow1(List<ColorRow> runs, List<int> active, FastVector2Int size, RowScan? scan)
        {
            ColorLumps ??= new List<ColorLump>();
            var lumps = ColorLumps;
            var previous = new List<int>(active);
            active.Clear();
            var records = new RemovedLumps();
            int created = 0;
            var touched = new List<int>();
            foreach (var run in runs)
            {
                touched.Clear();
                foreach (int p in previous)
                    if (Touches(lumps[p], run, size, scan))
                        touched.Add(p);
                if (touched.Count == 0)
                {
                    var fresh = new ColorLump();
                    fresh.ColorRows.Add(run);
                    lumps.Add(fresh);
                    scan?.CurrentOf(fresh).Add(run);
                    created++;
                    continue;
                }
                int target = touched[0];
                if (records.FirstRemoved(target) is >= 0 and var r0)
                    target = records.RemovedLumpList[r0].Target;
                for (int k = 1; k < touched.Count; k++)
                {
                    int q = touched[k];
                    if (q == target)
                        continue; // already the target (it touched through runs it took in this row)
                    if (records.FirstRemoved(target) >= 0)
                    {
                        GameDebug.LogError("要移到的目標被標記爲待移除得了！");
                        continue;
                    }
                    int a = records.FirstTarget(q), b = records.FirstRemoved(q);
                    if (a >= 0 && b >= 0)
                    {
                        GameDebug.LogError("Error0");
                    }
                    else if (a >= 0)
                    {
                        records.Retarget(q, target);
                        Absorb(q, target, records, scan);
                    }
                    else if (b < 0)
                    {
                        Absorb(q, target, records, scan);
                    }
                    else
                    {
                        int u = records.RemovedLumpList[b].Target;
                        if (u == target)
                            continue;
                        if (records.FirstRemoved(u) >= 0)
                            GameDebug.LogError("Error2!");
                        records.Retarget(u, target);
                        Absorb(u, target, records, scan);
                    }
                }
                lumps[target].ColorRows.Add(run);
                scan?.CurrentOf(lumps[target]).Add(run);
                if (!active.Contains(target))
                    active.Add(target);
            }

            var removed = records.RemovedLumpList.Select(r => r.Removed).Distinct().OrderBy(r => r).ToList();
            for (int i = removed.Count - 1; i >= 0; i--)
            {
                int gone = removed[i];
                lumps.RemoveAt(gone);
                for (int j = active.Count - 1; j >= 0; j--)
                {
                    if (active[j] == gone)
                        active.RemoveAt(j);
                    else if (active[j] > gone)
                        active[j]--;
                }
            }
            for (int i = lumps.Count - created; i < lumps.Count; i++)
                active.Add(i);
            scan?.NextRow();
        }

        private readonly void Absorb(int x, int target, RemovedLumps records, RowScan? scan)
        {
            var record = new RemovedLump(x, target);
            if (records.Contain(record))
            {
                GameDebug.LogError("Error4!");
                return;
            }
            ColorLumps[target].ColorRows.AddRange(ColorLumps[x].ColorRows);
            scan?.Absorb(ColorLumps[x], ColorLumps[target]);
            records.RemovedLumpList.Add(record);
        }

        private static bool Touches(ColorLump lump, ColorRow run, FastVector2Int size, RowScan? scan)
        {
            if (scan is null)
                return lump.ColorRows.Exists(r => r.IsIntersection(run, size));
            return scan.Previous.TryGetValue(lump, out var below) && below.Exists(r => r.IsIntersection(run, size));
        }

        /// <summary>
        /// The colour-lump mode's merge of one run: it joins the first lump it touches, which also takes
        /// the runs of every further lump it touches (those are deleted, highest position first).
        /// </summary>
        public void AddColorRow(ColorRow run, FastVector2Int size)
        {
            ColorLumps ??= new List<ColorLump>();
            var touched = new List<int>();
            for (int i = 0; i < ColorLumps.Count; i++)
                if (ColorLumps[i].ColorRows.Exists(r => r.IsIntersection(run, size)))
                    touched.Add(i);
            if (touched.Count == 0)
            {
                var fresh = new ColorLump();
                fresh.ColorRows.Add(run);
                ColorLumps.Add(fresh);
                return;
            }
            var first = ColorLumps[touched[0]];
            for (int k = 1; k < touched.Count; k++)
                first.ColorRows.AddRange(ColorLumps[touched[k]].ColorRows);
            for (int k = touched.Count - 1; k >= 1; k--)
                ColorLumps.RemoveAt(touched[k]);
            first.ColorRows.Add(run);
        }
    }
}
