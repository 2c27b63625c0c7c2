namespace Vantoria.Meta;

/// <summary>
/// Lays a reward's cells out on one or two lines: up to <see cref="LineCapacity"/> items share the first
/// line, more are split with the larger half first. An item without a cell template is left out.
/// </summary>
public static class RewardCellLayout
{
    public const int LineCapacity = 3;

    /// <summary>How many cells the first line takes of <paramref name="count"/> items.</summary>
    public static int FirstLineCount(int count) => count <= LineCapacity ? count : (count + 1) / 2;

    public static List<RewardItem> Fill(RewardItems? table, Transform? line1, Transform? line2, IReadOnlyList<int> ids, IReadOnlyList<int> counts)
    {
        var made = new List<RewardItem>();
        int n = Math.Min(ids.Count, counts.Count);
        if (line2 is not null)
            line2.SceneObject.SetActive(n > LineCapacity);
        int first = FirstLineCount(n);
        for (int i = 0; i < n; i++)
        {
            if (table?.GetItemByID(ids[i]) is not { } template)
                continue;
            var parent = i < first ? line1 : line2;
            var cell = EngineObject.Instantiate(template, parent, false);
            cell.SceneObject.SetActive(true);
            cell.InitView(counts[i]);
            made.Add(cell);
        }
        return made;
    }
}
