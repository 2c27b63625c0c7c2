namespace Vantoria.Player;

/// <summary>
/// Position-by-position walks over a sheet. The sheets are authored with ids 0 to count - 1, but a
/// downloaded table may leave one out; the walks take the rows there are in ascending id order, so
/// a gap is stepped over instead of read as a missing row.
/// </summary>
internal static class SheetWalk
{
    public static List<T> RowsById<T>(OrderedDictionary<int, QV_GameDataManager.IDataWrapper> map) where T : class, QV_GameDataManager.IDataWrapper
    {
        var rows = new List<(int Id, T Row)>(map.Count);
        foreach (var (id, row) in map)
            if (row is T typed)
                rows.Add((id, typed));
        rows.Sort((a, b) => a.Id.CompareTo(b.Id));
        return rows.ConvertAll(r => r.Row);
    }
}
