namespace NimbraP1.UI.Common;

/// <summary>
/// The row of level-target slots: one slot per target, in target order, spaced by the number of
/// targets. The HUD's row registers its slots with the level inspector, so collect flights find them.
/// </summary>
public sealed class LevelTargets : Behaviour
{
    public const string TargetItemPath = "Prefabs/UI/TargetItem";
    public const string TargetItemWithCheckPath = "Prefabs/UI/PuzzleHUD/TargetItemWithCheck";

    /// <summary>The largest number of targets the row shows.</summary>
    public const int MaxTargets = 4;

    /// <summary>The layout spacing by number of targets (index: count − 1).</summary>
    public static readonly IReadOnlyList<float> Spacing = new[] { 0f, 180f, 180f, 150f };

    /// <summary>Parent of the slots; carries the horizontal layout.</summary>
    public Transform? targetNode;

    /// <summary>Whether the spacing narrows so that every slot stays inside the row's width (the HUD's row, inside its bar).</summary>
    public bool FitToWidth;

    /// <summary>The slots built, in target order.</summary>
    public readonly List<TargetItem> targetItems = new();

    /// <summary>
    /// Builds the row for the targets (slots with check marks when asked) and, when asked and the
    /// level inspector exists, lists the slots' transforms there in the same order. Targets beyond
    /// <see cref="MaxTargets"/> are left out with a log line (levels are checked for this at load).
    /// </summary>
    public List<TargetItem> InitTargets(IReadOnlyList<LevelData.LevelTarget> targets, bool withCheck, bool addToMgr)
    {
        var inspector = addToMgr ? LevelInspectorManager.Instance : null;
        inspector?.LevelTargetsPos.Clear();
        var count = Math.Min(targets.Count, MaxTargets);
        if (targets.Count > MaxTargets)
            Log.Error($"[LevelTargets] {targets.Count} targets; the row shows the first {MaxTargets}");
        var items = new List<TargetItem>(count);
        var path = withCheck ? TargetItemWithCheckPath : TargetItemPath;
        var template = QV_GameAssetManager.LoadPrefab(path) ?? Templates.Load(path);
        var parent = targetNode ?? Transform;
        for (var i = 0; i < count && template is not null; i++)
        {
            var slot = Instantiate(template);
            slot.Transform.SetParent(parent, false);
            var item = slot.GetComponent<TargetItem>() ?? slot.AddComponent<TargetItem>();
            item.InitTarget(targets[i]);
            items.Add(item);
            inspector?.LevelTargetsPos.Add(slot.Transform);
        }
        targetItems.Clear();
        targetItems.AddRange(items);
        if (count > 0 && parent.GetComponent<HorizontalLayoutGroup>() is { } layout)
        {
            layout.Spacing = FitToWidth ? FittingSpacing(parent, items, Spacing[count - 1]) : Spacing[count - 1];
            LayoutRebuilder.ForceRebuildLayoutImmediate(parent as RectTransform ?? parent.SceneObject.RectTransform);
        }
        return items;
    }

    /// <summary>The table's spacing, narrowed where the slots would otherwise run past the row's width.</summary>
    private static float FittingSpacing(Transform row, List<TargetItem> items, float spacing)
    {
        if (items.Count < 2 || row is not RectTransform rect || rect.Rect.Width <= 0f)
            return spacing;
        var slots = items.Sum(i => i.SceneObject.RectTransform?.Rect.Width ?? 0f);
        var fit = (rect.Rect.Width - slots) / (items.Count - 1);
        return Math.Max(0f, Math.Min(spacing, fit));
    }
}
