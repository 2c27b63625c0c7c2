using System.Numerics;
using SliceInfo = Vantoria.Tools.PicturePrep.PreexeTintoraLayeredSlices.SliceInfo;

namespace Vantoria.Tools.PicturePrep;

/// <summary>
/// The layered-slice analysis: lumps grow over the line pixels in waves, the colourable pixels learn
/// their nearest line's lump and their distance from the lines, each lump's spread centre goes to its
/// pixel farthest from the lines, tiny lumps merge into a neighbour, and every lump can be cut out of
/// the colour image as a slice. Works on the blackened working pixels, whose channels carry the labels.
/// </summary>
public partial class PreExeTintora
{
    private const int sWaveCapacity = 50000;

    private List<PixelCoord> lineIndices0 = new();
    private List<PixelCoord> lineIndices1 = new();
    private byte iteration;
    private int iIteration;
    private readonly PixelCoord[] furtherFloodFillArr = new PixelCoord[4];

    /// <summary>
    /// Runs the whole analysis; on success hands out the tool's own lump list and line-pixel lists (not
    /// copies). On failure both stay as they were.
    /// </summary>
    public bool PreExeTintoraLayeredSlices(ref List<ColorLump> colorLumps, ref List<List<PixelCoord>> linePixels)
    {
        if (pLine is null)
            return false;
        Clear();
        if (colors is null)
            return false;
        var active = new List<int>();
        var scan = new RowScan();
        for (int row = 0; row < sTextureHeight; row++)
        {
            if (preExeType != PreExeType.Line || !TryAddColorByLine(row, active, scan))
                return false;
        }
        analysisLines();
        linePixelsList = groupLines();
        fillSlice();
        searchSpreadCenters();
        mergeTinySlice();
        GameDebug.Log("PreExeTintoraLayeredSlices succeed!");
        colorLumps = ColorLumps.ColorLumps;
        linePixels = linePixelsList;
        return true;
    }

    /// <summary>Every line pixel goes to the lump that reaches it in the fewest steps (at most 255).</summary>
    public void analysisLines()
    {
        lineIndices0 = new List<PixelCoord>(sWaveCapacity);
        lineIndices1 = new List<PixelCoord>(sWaveCapacity);
        iteration = 1;
        var lumps = ColorLumps.ColorLumps;
        int w = sTextureWidth;
        for (int k = 0; k < lumps.Count; k++)
        {
            byte high = (byte)(k / 256), low = (byte)(k % 256);
            foreach (var run in lumps[k].ColorRows)
            {
                int start = run.StartColumn(w);
                for (int i = 0; i < run.Length; i++)
                    floodFill(run.Row, start + i, high, low);
            }
        }
        swapList(ref lineIndices0, ref lineIndices1);
        while (lineIndices1.Count > 0)
        {
            if (iteration == 255)
                break;
            iteration++;
            foreach (var p in lineIndices1)
            {
                var own = colors![p.Row * w + p.Column];
                floodFill(p.Row, p.Column, own.R, own.G);
            }
            lineIndices1.Clear();
            swapList(ref lineIndices0, ref lineIndices1);
        }
        GameDebug.Log("最大迭代深度" + iteration);
    }

    /// <summary>One growth step: the unclaimed line pixels beside the pixel join the lump.</summary>
    public void floodFill(int row, int column, byte high, byte low)
    {
        Claim(row, column - 1, high, low);
        Claim(row - 1, column, high, low);
        Claim(row, column + 1, high, low);
        Claim(row + 1, column, high, low);
    }

    private void Claim(int row, int column, byte high, byte low)
    {
        if (!isPixelValid(row, column))
            return;
        int i = row * sTextureWidth + column;
        var c = colors![i];
        if (c.A == 0 || c.B != 0)
            return;
        colors[i] = new Color32(high, low, iteration, c.A);
        lineIndices0.Add(new PixelCoord(row, column));
    }

    /// <summary>The claimed line pixels of each lump, in pixel order.</summary>
    public List<List<PixelCoord>> groupLines()
    {
        var lumps = ColorLumps.ColorLumps;
        var groups = new List<List<PixelCoord>>(lumps.Count);
        for (int k = 0; k < lumps.Count; k++)
            groups.Add(new List<PixelCoord>(1000));
        int w = sTextureWidth;
        for (int i = 0; i < colors!.Length; i++)
        {
            var c = colors[i];
            if (c.A == 0 || c.B == 0)
                continue;
            int k = c.R * 256 + c.G;
            if (k >= groups.Count)
            {
                GameDebug.Log("无法分配的点：[" + i / w + "," + i % w + "]");
                continue;
            }
            groups[k].Add(new PixelCoord(i / w, i % w));
        }
        return groups;
    }

    /// <summary>Labels every colourable pixel reachable from the lines with its nearest line's lump and its distance.</summary>
    public void fillSlice()
    {
        lineIndices0.Clear();
        lineIndices1.Clear();
        iIteration = 1;
        int w = sTextureWidth;
        foreach (var list in linePixelsList)
            foreach (var p in list)
            {
                var own = colors![p.Row * w + p.Column];
                furtherFloodFill(p.Row, p.Column, own.R, own.G);
            }
        swapList(ref lineIndices0, ref lineIndices1);
        while (lineIndices1.Count > 0)
        {
            iIteration++;
            GameDebug.Log(iIteration);
            foreach (var p in lineIndices1)
            {
                var own = colors![p.Row * w + p.Column];
                furtherFloodFill(p.Row, p.Column, own.R, own.G);
            }
            lineIndices1.Clear();
            swapList(ref lineIndices0, ref lineIndices1);
        }
    }

    /// <summary>One fill step: the unlabelled colourable pixels beside the pixel take its lump and the wave's distance.</summary>
    public void furtherFloodFill(int row, int column, byte high, byte low)
    {
        genNearPixelsPos(new PixelCoord(row, column));
        foreach (var n in furtherFloodFillArr)
        {
            if (!isPixelValid(n.Row, n.Column))
                continue;
            int i = n.Row * sTextureWidth + n.Column;
            var c = colors![i];
            if (c.A != 0 || c.B != 0)
                continue;
            colors[i] = new Color32(high, low, (byte)(iIteration / 256), (byte)(iIteration % 256));
            lineIndices0.Add(n);
        }
    }

    /// <summary>The four neighbours: below, left, right, above.</summary>
    public void genNearPixelsPos(PixelCoord pixel)
    {
        furtherFloodFillArr[0] = new PixelCoord(pixel.Row - 1, pixel.Column);
        furtherFloodFillArr[1] = new PixelCoord(pixel.Row, pixel.Column - 1);
        furtherFloodFillArr[2] = new PixelCoord(pixel.Row, pixel.Column + 1);
        furtherFloodFillArr[3] = new PixelCoord(pixel.Row + 1, pixel.Column);
    }

    public bool isPixelValid(int row, int column) => row >= 0 && row < sTextureHeight && column >= 0 && column < sTextureWidth;

    /// <summary>Each lump's spread centre: its colourable pixel farthest from the lines (the first of equals), else (0, 0).</summary>
    public void searchSpreadCenters()
    {
        var lumps = ColorLumps.ColorLumps;
        var best = new (int Row, int Column, int Distance)[lumps.Count];
        int w = sTextureWidth;
        for (int i = 0; i < colors!.Length; i++)
        {
            if (originalColors is null || i >= originalColors.Length || originalColors[i].A != 0)
                continue;
            var c = colors[i];
            int k = c.R * 256 + c.G;
            if (k >= lumps.Count)
            {
                GameDebug.LogError("发现超过总块数的索引记录！");
                continue;
            }
            int d = c.B * 256 + c.A;
            if (d > best[k].Distance)
                best[k] = (i / w, i % w, d);
        }
        for (int k = 0; k < lumps.Count; k++)
            lumps[k].SpreadCenter = new Vector2(best[k].Column, best[k].Row);
    }

    /// <summary>
    /// Lumps of at most <see cref="countMinPixels"/> pixels (runs and line pixels) merge into a lump
    /// beside their lines, passes repeating while any merges; then every tiny lump is deleted.
    /// </summary>
    public void mergeTinySlice()
    {
        var lumps = ColorLumps.ColorLumps;
        var tiny = new List<int>();
        for (int k = 0; k < lumps.Count; k++)
            if (lumps[k].GetTotalPixels() + linePixelsList[k].Count <= countMinPixels)
                tiny.Add(k);
        if (tiny.Count == 0)
            return;
        var pending = new List<int>(tiny);
        m_Belonging = new Belonging(this);
        try
        {
            bool merged;
            do
            {
                merged = false;
                for (int i = pending.Count - 1; i >= 0; i--)
                {
                    int target = findNearestColorLump(pending[i], pending);
                    if (target < 0)
                        continue;
                    mergeColorLump(pending[i], target);
                    pending.RemoveAt(i);
                    merged = true;
                }
            }
            while (pending.Count > 0 && merged);
        }
        finally
        {
            m_Belonging = null;
        }
        clearColorLumpInIndices(tiny);
    }

    /// <summary>The lump (not in <paramref name="excluded"/>) that holds the first outside neighbour of the lump's lines, or -1.</summary>
    public int findNearestColorLump(int lump, List<int> excluded)
    {
        foreach (var p in linePixelsList[lump])
        {
            foreach (var (r, c) in new[] { (p.Row - 1, p.Column), (p.Row + 1, p.Column), (p.Row, p.Column - 1), (p.Row, p.Column + 1) })
            {
                if (!isPixelValid(r, c) || belongTo(r, c, lump))
                    continue;
                int candidate = findBelongIndex(r, c, excluded);
                if (candidate >= 0)
                    return candidate;
            }
        }
        return sInvalidIndex;
    }

    /// <summary>The source's runs and line pixels join the target's.</summary>
    public void mergeColorLump(int source, int target)
    {
        var lumps = ColorLumps.ColorLumps;
        lumps[target].ColorRows.AddRange(lumps[source].ColorRows);
        linePixelsList[target].AddRange(linePixelsList[source]);
        m_Belonging?.Merge(source, target);
    }

    /// <summary>Deletes the lumps and their line-pixel lists, highest position first.</summary>
    public void clearColorLumpInIndices(List<int> positions)
    {
        positions.Sort();
        for (int i = positions.Count - 1; i >= 0; i--)
        {
            ColorLumps.ColorLumps.RemoveAt(positions[i]);
            linePixelsList.RemoveAt(positions[i]);
        }
    }

    /// <summary>True when a run of the lump covers the pixel or the pixel is one of its line pixels.</summary>
    public bool belongTo(int row, int column, int lump)
    {
        if (m_Belonging is { } index)
            return index.Holds(row, column, lump);
        var lumps = ColorLumps.ColorLumps;
        if (lumps is null || lump < 0 || lump >= lumps.Count)
            return false;
        var pixel = new FastVector2Int(row, column);
        return lumps[lump].Contain(pixel, PictureSize) || (lump < linePixelsList.Count && linePixelsList[lump].Contains(new PixelCoord(row, column)));
    }

    /// <summary>The lowest position of a lump holding the pixel that is not in <paramref name="excluded"/>, or -1.</summary>
    public int findBelongIndex(int row, int column, List<int> excluded)
    {
        if (m_Belonging is { } index)
            return index.Lowest(row, column, excluded);
        for (int k = 0; k < ColorLumps.ColorLumps.Count; k++)
            if (!excluded.Contains(k) && belongTo(row, column, k))
                return k;
        return sInvalidIndex;
    }

    private Belonging? m_Belonging;

    /// <summary>
    /// Which lumps hold each pixel while tiny lumps merge: a pixel starts in the one lump whose runs or
    /// lines it is in, and a merge puts everything the source holds into the target too. Answers as
    /// walking every lump's runs and lines would, in time independent of the picture's size.
    /// </summary>
    private sealed class Belonging
    {
        private readonly int[] _owner;
        private readonly List<List<int>> _holders;
        private readonly int _width;

        public Belonging(PreExeTintora tool)
        {
            _width = sTextureWidth;
            _owner = new int[tool.colors!.Length];
            Array.Fill(_owner, -1);
            var lumps = tool.ColorLumps.ColorLumps;
            _holders = new List<List<int>>(lumps.Count);
            for (int k = 0; k < lumps.Count; k++)
            {
                _holders.Add(new List<int> { k });
                foreach (var run in lumps[k].ColorRows)
                    for (int i = 0; i < run.Length; i++)
                        Own(run.StartIndex + i, k);
                foreach (var p in tool.linePixelsList[k])
                    Own(p.Row * _width + p.Column, k);
            }
        }

        private void Own(int index, int lump)
        {
            if ((uint)index < (uint)_owner.Length && _owner[index] < 0)
                _owner[index] = lump;
        }

        public void Merge(int source, int target)
        {
            foreach (var holders in _holders)
                if (holders.Contains(source) && !holders.Contains(target))
                    holders.Add(target);
        }

        private List<int>? HoldersOf(int row, int column)
        {
            int owner = _owner[row * _width + column];
            return owner < 0 ? null : _holders[owner];
        }

        public bool Holds(int row, int column, int lump) => HoldersOf(row, column)?.Contains(lump) ?? false;

        public int Lowest(int row, int column, List<int> excluded)
        {
            int best = sInvalidIndex;
            foreach (int k in HoldersOf(row, column) ?? new List<int>())
                if ((best < 0 || k < best) && !excluded.Contains(k))
                    best = k;
            return best;
        }
    }

    /// <summary>
    /// Cuts a lump and its line pixels out of the colour image into a texture of their bounding
    /// rectangle; none without a colour image of the line art's size.
    /// </summary>
    public SliceInfo? GenT2D(ColorLump lump, List<PixelCoord> linePixels)
    {
        if (colorsMain is null || colors is null || colorsMain.Length != colors.Length)
            return null;
        int w = sTextureWidth;
        var size = new FastVector2Int(w, sTextureHeight);
        var box = lump.ComputeSurroundRectangle(size);
        int minRow = box.x / w, minColumn = box.x % w, maxRow = box.y / w, maxColumn = box.y % w;
        if (lump.ColorRows.Count == 0 && linePixels.Count > 0)
            (minRow, minColumn, maxRow, maxColumn) = (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
        foreach (var p in linePixels)
        {
            minRow = Math.Min(minRow, p.Row);
            maxRow = Math.Max(maxRow, p.Row);
            minColumn = Math.Min(minColumn, p.Column);
            maxColumn = Math.Max(maxColumn, p.Column);
        }
        int width = Math.Clamp(maxColumn - minColumn + 1, 1, Math.Max(sTextureWidth, 1));
        int height = Math.Clamp(maxRow - minRow + 1, 1, Math.Max(sTextureHeight, 1));
        var pixels = new Color32[width * height];
        Array.Fill(pixels, new Color32(0, 0, 0, 0));
        void Copy(int row, int column)
        {
            int r = row - minRow, c = column - minColumn;
            if (r >= 0 && r < height && c >= 0 && c < width)
                pixels[r * width + c] = colorsMain[row * w + column];
        }
        foreach (var run in lump.ColorRows)
        {
            int start = run.StartColumn(w);
            for (int i = 0; i < run.Length; i++)
                Copy(run.Row, start + i);
        }
        foreach (var p in linePixels)
            Copy(p.Row, p.Column);
        var texture = new Texture2D(width, height);
        texture.SetPixels32(pixels);
        texture.Apply();
        return new SliceInfo(texture, new FastVector2Int(minColumn, minRow), new FastVector2Int(width, height), lump.SpreadCenter);
    }
}
