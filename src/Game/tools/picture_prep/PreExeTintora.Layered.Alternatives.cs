namespace Vantoria.Tools.PicturePrep;

/// <summary>
/// Other ways of giving the line pixels to the lumps, kept beside the layered-slice analysis: the line
/// pixels joined to the lumps' runs directly, a check that every lump's lines form runs, and a pixel count.
/// </summary>
public partial class PreExeTintora
{
    /// <summary>
    /// Adds every claimed line pixel to its lump's runs; a pixel no run takes yet is tried again pass
    /// after pass, until a pass takes none.
    /// </summary>
    public void addLinesToGroups()
    {
        lineIndices0 = new List<PixelCoord>(sWaveCapacity);
        lineIndices1 = new List<PixelCoord>(sWaveCapacity);
        if (colors is null)
            return;
        for (int i = 0; i < colors.Length; i++)
            tryAddPixel(i);
        while (lineIndices0.Count > 0)
        {
            swapList(ref lineIndices0, ref lineIndices1);
            lineIndices0.Clear();
            foreach (var p in lineIndices1)
                tryAddPixel(p.Row, p.Column);
            if (lineIndices0.Count == lineIndices1.Count)
                break;
        }
        lineIndices1.Clear();
        GameDebug.Log("addLinesToGroups succeed!");
    }

    /// <summary>One pixel of <see cref="addLinesToGroups"/> by its index.</summary>
    public void tryAddPixel(int index)
    {
        int w = sTextureWidth;
        if (colors is null || w < 1 || index < 0 || index >= colors.Length)
            return;
        tryAddPixel(index / w, index % w);
    }

    /// <summary>A claimed line pixel joins its lump's runs, or waits in the next pass's list when no run takes it yet.</summary>
    public void tryAddPixel(int row, int column)
    {
        if (colors is null || !isPixelValid(row, column))
            return;
        var c = colors[row * sTextureWidth + column];
        if (c.A == 0)
            return;
        if (c.B == 0)
        {
            GameDebug.Log("线稿上存在没有被分配到的像素位置!");
            return;
        }
        int k = c.R * 256 + c.G;
        var lumps = ColorLumps.ColorLumps;
        if (k >= lumps.Count)
            return;
        if (!lumps[k].TryAdd(new FastVector2Int(row, column), PictureSize))
            lineIndices0.Add(new PixelCoord(row, column));
    }

    /// <summary>Checks that every lump's line pixels join into runs of their own; nothing is kept.</summary>
    public void processLines()
    {
        var size = PictureSize;
        foreach (var pixels in linePixelsList)
        {
            if (pixels.Count == 0)
                continue;
            var scratch = new ColorLump();
            scratch.ColorRows.Add(new ColorRow(pixels[0].Row, pixels[0].Row * size.x + pixels[0].Column, 1));
            var left = pixels.Skip(1).ToList();
            while (left.Count > 0)
            {
                int before = left.Count;
                left.RemoveAll(p => scratch.TryAdd(new FastVector2Int(p.Row, p.Column), size));
                if (left.Count == before)
                {
                    GameDebug.LogError("发现无法合并的像素！");
                    break;
                }
            }
        }
    }

    /// <summary>The number of pixels all lumps' runs hold.</summary>
    public int checkUnsigned() => ColorLumps.ColorLumps?.Sum(l => l.GetTotalPixels()) ?? 0;
}
