using System.Globalization;

namespace Vantoria.Tools.PicturePrep;

/// <summary>The analysis sequence of the "Analysis" button: scan every row into lumps, keep a copy without the lines, share the lines out.</summary>
public partial class PreExeTintora
{
    /// <summary>Runs the analysis; when it succeeds the mask shows every lump.</summary>
    public void Analysis()
    {
        if (PreExeTintoraRes())
            EnableMask();
    }

    /// <summary>Cuts the line art into lumps; false without line art or pixels, in colour-lump mode or when a row scan fails.</summary>
    public bool PreExeTintoraRes()
    {
        if (pLine is null)
            return false;
        Clear();
        if (colors is null)
            return false;
        curProcess = 0;
        var active = new List<int>();
        var scan = new RowScan();
        for (int row = 0; row < sTextureHeight; row++)
        {
            if (preExeType != PreExeType.Line)
                return false;
            if (!TryAddColorByLine(row, active, scan))
                return false;
            ShowProcess(row, sTextureHeight);
        }
        FakeColorLumps = new ColorGroup(ColorLumps);
        ProcessLines();
        GameDebug.Log("PreExeTintoraRes succeed!");
        return true;
    }

    /// <summary>Forgets every lump of the last analysis; lumps shared with exported picture data lose their runs too.</summary>
    public void Clear()
    {
        if (colorGroups is not null)
        {
            foreach (var group in colorGroups)
                group.Clear();
        }
        colorGroups = new List<ColorGroup>();
        ColorLumps.Clear();
        FakeColorLumps.Clear();
        ColorLumps = new ColorGroup(sDetectionColor, sInitLumpCapacity);
        FakeColorLumps = new ColorGroup(sDetectionColor, sInitLumpCapacity);
    }

    /// <summary>Shares the line pixels of every row out to the runs beside them.</summary>
    public void ProcessLines()
    {
        if (pLine is null || colors is null)
            return;
        if (ColorLumps.ColorLumps is not { Count: > 0 })
        {
            GameDebug.Log("请先生成分组信息！");
            return;
        }
        var runs = new RunLookup(ColorLumps.ColorLumps);
        for (int row = 0; row < sTextureHeight; row++)
            TryAddLines(row, runs);
    }

    /// <summary>One line per <see cref="processGranularity"/>-th of the rows.</summary>
    public void ShowProcess(int current, int total)
    {
        if (total <= 0)
            return;
        int step = (int)((float)current / total * processGranularity);
        if (step <= curProcess)
            return;
        curProcess = step;
        float percent = current * 100f / total;
        GameDebug.Log("PreExeTintoraRes Process " + percent.ToString(CultureInfo.InvariantCulture) + "%");
    }

    /// <summary>The colour-lump mode's row step; only the line mode scans rows.</summary>
    public bool TryAddColor(int row, List<int> active) =>
        preExeType == PreExeType.Line && TryAddColorByLine(row, active);
}
