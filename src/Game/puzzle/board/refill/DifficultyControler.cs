namespace Vantoria.Puzzle.Board;

/// <summary>
/// Adjustments after repeated failures. The operations the board calls answer fixed values (no preset
/// item, plane difficulty -1); the rule-based ones are kept for tuning.
/// </summary>
public static class DifficultyControler
{
    public static List<NodeType> GetLevelControlItemTypes(LevelData.ItemControl? control, bool useCommon, int limit) => new() { NodeType.None };

    public static List<NodeType> GetCommonControlItemTypes(LevelData.ItemControl? control, bool useCommon, int limit) => new() { NodeType.None };

    public static bool ShouldUseItemControl(bool useCommon, int limit) => false;

    public static int GetPlaneDifficultID(LevelData.PlaneControl? control) => -1;

    /// <summary>From FailedTime failures on, every CDTime failures (every failure when CDTime is below 1).</summary>
    public static bool ReachedControl(LevelData.DifficultyControler? controler, int failures)
    {
        if (controler is null || !controler.On || failures < controler.FailedTime)
            return false;
        return controler.CDTime < 1 || (failures - controler.FailedTime) % controler.CDTime == 0;
    }

    public static NodeType GetControlItemType(LevelData.ItemControl? control, int failures)
    {
        if (control?.ItemControlList is null || !ReachedControl(control.Controler, failures))
            return NodeType.None;
        var total = control.ItemControlList.Sum(e => e?.Weight ?? 0f);
        var r = PebbixRandom.Range(0f, total);
        foreach (var entry in control.ItemControlList)
        {
            if (entry is null)
                continue;
            r -= entry.Weight;
            if (r < 0f)
                return entry.ItemType;
        }
        return NodeType.None;
    }

    public static LevelData.InitSet GetControlInitSet(LevelData.InitSet initSet, LevelData.DropControl? control, int failures)
    {
        if (control is null || !ReachedControl(control.Controler, failures))
            return initSet;
        var copy = initSet.DeepColone();
        ReSetDropProp(copy.List, control.DropControlList);
        return copy;
    }

    /// <summary>
    /// Shuffles the properties; the first k take the k control shares (on a scale of 10000), the rest
    /// share what is left in proportion to their old weights.
    /// </summary>
    public static void ReSetDropProp(List<LevelData.DropProp>? props, List<float>? controlList)
    {
        if (props is null || controlList is null)
            return;
        SortAlgorithm.Shuffle(props);
        var c = controlList.Sum();
        var k = controlList.Count;
        var s = 0f;
        for (var i = k; i < props.Count; i++)
            s += props[i].ForceWeight;
        if (s > 0f)
        {
            for (var i = k; i < props.Count; i++)
                props[i].ForceWeight = props[i].ForceWeight / s * (1f - c) * 10000f;
        }
        for (var i = 0; i < k && i < props.Count; i++)
            props[i].ForceWeight = controlList[i] * 10000f;
    }
}
