using System.Globalization;

namespace Vantoria.Tools.PicturePrep;

/// <summary>The operator's colour groups: from a group table, from the selection, from earlier data, and left-over lumps.</summary>
public partial class PreExeTintora
{
    /// <summary>The position of the first group with that number (negative numbers never match), or -1.</summary>
    public int GetIndexGroupIndex(int groupNum) =>
        groupNum < 0 ? sInvalidIndex : IndexGroups.FindIndex(g => g.GroupNum == (uint)groupNum);

    /// <summary>Reads the group table "Tintora/" + <see cref="fileName"/> from the resources.</summary>
    public bool LoadCSV()
    {
        if (!HasLumps())
            return false;
        var table = ResourcesAsset.Load<TextAsset>("Tintora/" + fileName + ".csv") ?? ResourcesAsset.Load<TextAsset>("Tintora/" + fileName);
        if (table is null)
        {
            GameDebug.LogError("找不到CSV文件：Tintora/" + fileName);
            return false;
        }
        using var reader = new StringReader(table.Text);
        return LoadCSV(reader);
    }

    /// <summary>
    /// Replaces the groups with the table's, then exports and paints them. The whole table is checked
    /// first: a field that is not a number, or a lump the picture lacks, stops the load with the row
    /// named, before the groups change.
    /// </summary>
    public bool LoadCSV(TextReader reader)
    {
        if (!HasLumps())
            return false;
        GameDebug.Log("开始加载CSV文件!");
        var rows = new List<string[]>();
        reader.ReadLine();
        for (var line = reader.ReadLine(); !string.IsNullOrEmpty(line); line = reader.ReadLine())
            rows.Add(line.Split(','));
        reader.Dispose();
        for (int i = 0; i < rows.Count; i++)
        {
            if (CheckRow(rows[i]) is { } fault)
            {
                GameDebug.LogError($"CSV文件第{i + 2}行有误：{fault}；加载CSV文件失败！");
                return false;
            }
        }
        IndexGroups.Clear();
        foreach (var fields in rows)
        {
            int number = int.Parse(fields[0], CultureInfo.InvariantCulture);
            int position = GetIndexGroupIndex(number);
            if (position < 0)
            {
                IndexGroups.Add(new IndexGroup((uint)number));
                position = IndexGroups.Count - 1;
            }
            IndexGroups[position].AddChild(fields);
        }
        ExportData();
        Paint();
        GameDebug.Log("完成加载CSV文件!");
        return true;
    }

    private bool HasLumps()
    {
        if (ColorLumps.ColorLumps is { Count: > 0 })
            return true;
        GameDebug.Log("请先加载预处理色块的信息！");
        GameDebug.Log("加载CSV文件失败！");
        return false;
    }

    /// <summary>What is wrong with a table row, or none: every field read as a number must be one, every lump must exist.</summary>
    private string? CheckRow(string[] fields)
    {
        if (!IsNumber(fields[0]))
            return $"组号 '{fields[0]}' 不是整数";
        if (fields.Length < 3)
            return null;
        if (!IsNumber(fields[1]))
            return $"序号 '{fields[1]}' 不是整数";
        int lumps = ColorLumps.ColorLumps.Count;
        for (int i = 2; i < fields.Length && fields[i].Length > 0; i++)
        {
            if (!IsNumber(fields[i]))
                return $"色块 '{fields[i]}' 不是整数";
            int lump = int.Parse(fields[i], CultureInfo.InvariantCulture);
            if (lump < 0 || lump >= lumps)
                return $"色块 {lump} 超出范围（共{lumps}个色块）";
        }
        return null;
    }

    private static bool IsNumber(string field) => int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);

    /// <summary>Fills the picture data from the groups, for the line art's size.</summary>
    public bool ExportData() => tintoraGroup.ExportData(this, PictureSize);

    /// <summary>
    /// Turns the selection into step <paramref name="index"/> of group <paramref name="groupNum"/> (made
    /// and sorted into place when new); the selected lumps leave any other step first.
    /// </summary>
    public bool AddIndex(int groupNum, int index)
    {
        if (curActiveLumps.CurActiveLumpList is not { Count: > 0 } selection || IndexGroups is null || ColorLumps.ColorLumps is null)
            return false;
        if (GetIndexGroupIndex(groupNum) < 0)
        {
            IndexGroups.Add(new IndexGroup((uint)groupNum));
            IndexGroups.Sort((a, b) => a.GroupNum.CompareTo(b.GroupNum));
        }
        var group = IndexGroups[GetIndexGroupIndex(groupNum)];
        var positions = new List<int>();
        var pixels = maskT2D?.GetPixels32();
        foreach (int lump in selection)
        {
            RemoveInIndexGroups(lump);
            positions.Add(lump);
            if (preExeType == PreExeType.Line)
                ColorLumps.FillMask(pixels, lump, LumpShowMode.ShowOn);
        }
        if (maskT2D is not null && pixels is not null)
        {
            maskT2D.SetPixels32(pixels);
            maskT2D.Apply();
        }
        int existing = group.IndexExist(index);
        if (existing >= 0)
        {
            group.ColorLumpIndices[existing].ColorLumpIndices.AddRange(positions);
        }
        else
        {
            group.ColorLumpIndices.Add(new ColorLumpIndex(positions, index));
            group.ColorLumpIndices.Sort((a, b) => a.Index.CompareTo(b.Index));
        }
        selection.Clear();
        return true;
    }

    public bool RemoveInIndexGroups(int lump)
    {
        foreach (var group in IndexGroups)
            if (group.Remove(lump))
                return true;
        return false;
    }

    /// <summary>Lumps no step lists (negative when lumps are listed more than once).</summary>
    public int GetUnProcessedIndicesCount() => (ColorLumps.ColorLumps?.Count ?? 0) - IndexGroups.Sum(g => g.IndicesCount);

    public bool CheckFinished()
    {
        int left = GetUnProcessedIndicesCount();
        if (left >= 1)
        {
            GameDebug.LogWarning("剩余" + left + "个区域尚未处理！");
            return false;
        }
        if (left < 0)
        {
            GameDebug.LogError("处理出错！");
            return false;
        }
        GameDebug.Log("全部处理完成！");
        return true;
    }

    /// <summary>The next step number of the group at that position; 0 without groups or for a position past them.</summary>
    public int GetIndexGroupsNextIndex(int groupPosition) =>
        IndexGroups.Count == 0 || groupPosition >= IndexGroups.Count || groupPosition < 0 ? 0 : IndexGroups[groupPosition].NextIndex();

    /// <summary>Keeps a group number within the group count.</summary>
    public void ModifiedGroupNum(ref int groupNum) => groupNum = IndexGroups.Count == 0 ? 0 : Math.Min(groupNum, IndexGroups.Count);

    /// <summary>Hands every lump no step lists to a step holding a lump it touches; the rest go to the first group's first step.</summary>
    public void AddSurplusToNear()
    {
        if (IndexGroups.Count == 0 || ColorLumps.ColorLumps is null)
            return;
        var refused = new List<int>();
        for (int lump = 0; lump < ColorLumps.ColorLumps.Count; lump++)
            if (!hasAssigned(lump) && !addToFirstNearColorLump(lump))
                refused.Add(lump);
        bool accepted = true;
        while (refused.Count > 0 && accepted)
        {
            accepted = false;
            for (int i = refused.Count - 1; i >= 0; i--)
            {
                if (addToFirstNearColorLump(refused[i]))
                {
                    refused.RemoveAt(i);
                    accepted = true;
                }
            }
        }
        if (refused.Count == 0)
            return;
        var first = IndexGroups[0];
        if (first.ColorLumpIndices.Count == 0)
            first.ColorLumpIndices.Add(new ColorLumpIndex(new List<int>(), 0));
        for (int i = refused.Count - 1; i >= 0; i--)
            first.ColorLumpIndices[0].ColorLumpIndices.Add(refused[i]);
    }

    public bool hasAssigned(int lump) => IndexGroups.Exists(g => g.Exist(lump));

    /// <summary>Adds the lump to the first step holding a lump one of its runs touches from the next or last row.</summary>
    public bool addToFirstNearColorLump(int lump)
    {
        var lumps = ColorLumps.ColorLumps;
        if (lumps is null || lump < 0 || lump >= lumps.Count)
            return false;
        var size = PictureSize;
        foreach (var run in lumps[lump].ColorRows)
            foreach (var group in IndexGroups)
                foreach (var step in group.ColorLumpIndices)
                    foreach (int other in step.ColorLumpIndices)
                    {
                        if (other < 0 || other >= lumps.Count)
                            continue;
                        if (lumps[other].ColorRows.Exists(r => r.IsIntersection(run, size)))
                        {
                            step.ColorLumpIndices.Add(lump);
                            return true;
                        }
                    }
        return false;
    }

    /// <summary>Rebuilds the groups from the picture data "Tintora/" + <see cref="fileName"/>, when there is one.</summary>
    public void LoadTintoraGroup()
    {
        GameDebug.Log("开始加载分组信息的asset文件！");
        var data = ResourcesAsset.Load<TintoraGroup>("Tintora/" + fileName);
        if (data is null)
            return;
        data.ImportData(this);
        GameDebug.Log("加载分组信息的asset文件完成！");
        Paint();
    }

    /// <summary>
    /// Replaces the lumps with the lump asset "Tintora/PreExe" + <see cref="fileName"/>, when there is one.
    /// A damaged asset (no lumps, a lump without runs, a run or centre outside the picture) is named in
    /// one line and refused: the lumps stay as they were.
    /// </summary>
    public void LoadPreExeTintoraGroup()
    {
        GameDebug.Log("开始加载预处理色块的asset文件！");
        var path = "Tintora/PreExe" + fileName;
        var data = ResourcesAsset.Load<PreExeTintoraGroup>(path);
        if (data is null)
            return;
        if (LumpDamage(data.ColorLumps) is { } why)
        {
            Log.Error($"[PreExeTintora] lump asset '{path}' is damaged ({why}); it is not used");
            return;
        }
        data.ImportData(this);
        GameDebug.Log("加载预处理色块的asset文件完成！");
        EnableMask();
    }

    /// <summary>Draws every grouped lump white on the mask.</summary>
    public void Paint()
    {
        if (maskT2D is null)
            return;
        maskColors32 = maskT2D.GetPixels32();
        if (preExeType == PreExeType.Line)
            foreach (var group in IndexGroups)
                foreach (int lump in group.Indices)
                    ColorLumps.FillMask(maskColors32, lump, LumpShowMode.ShowOn);
        maskT2D.SetPixels32(maskColors32);
        maskT2D.Apply();
    }

    /// <summary>Starts over with the group-info asset from the resources, or an empty one.</summary>
    public void LoadTintoraGroupInfos()
    {
        if (tintoraGroupInfo is not null)
        {
            tintoraGroupInfo.Clear();
            tintoraGroupInfo = null;
        }
        // A copy: clearing the loaded asset itself would empty the cached resource for every later load.
        tintoraGroupInfo = new TintoraGroupInfo();
        if (LoadTintoraGroupInfo() is { } stored)
            tintoraGroupInfo.PerGroupInfos.AddRange(stored.PerGroupInfos.Select(e => new TintoraGroupInfo.PerGroupInfo(e.ResName, e.TotalProgress)));
    }

    public TintoraGroupInfo? LoadTintoraGroupInfo() => ResourcesAsset.Load<TintoraGroupInfo>("Tintora/" + sTintoraGroupInfoFileName);

    /// <summary>Appends the entry unless one with its name is already there.</summary>
    public void AddTintoraGroupInfo(TintoraGroupInfo.PerGroupInfo entry)
    {
        tintoraGroupInfo ??= new TintoraGroupInfo();
        if (!tintoraGroupInfo.PerGroupInfos.Exists(e => e.ResName == entry.ResName))
            tintoraGroupInfo.PerGroupInfos.Add(entry);
    }

    /// <summary>What is wrong with a stored lump record, measured against the picture's size when it is known.</summary>
    private static string? LumpDamage(ColorGroup? record)
    {
        if (record?.ColorLumps is not { Count: > 0 } lumps)
            return "it has no lumps";
        long w = sTextureWidth, h = sTextureHeight;
        bool sized = w > 0 && h > 0;
        for (int i = 0; i < lumps.Count; i++)
        {
            if (lumps[i]?.ColorRows is not { Count: > 0 } runs)
                return $"lump {i} has no runs";
            if (sized && (lumps[i].Center < 0 || lumps[i].Center >= w * h))
                return $"lump {i} is centred outside the picture";
            foreach (var run in runs)
            {
                if (run is null || run.Row < 0 || run.StartIndex < 0 || run.Length < 1 || (long)run.StartIndex + run.Length > int.MaxValue)
                    return $"lump {i} has a run that cannot be";
                long column = run.StartIndex - run.Row * w;
                if (sized && (run.Row >= h || column < 0 || column + run.Length > w))
                    return $"lump {i} has a run outside the picture";
            }
        }
        return null;
    }
}
