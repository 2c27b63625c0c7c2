namespace Vantoria.Player;

/// <summary>The value groups by install source, sheet "Group".</summary>
public class QV_GameGroupManager
{
    public static string SchemaValue = "Group";

    private static QV_GameGroupManager? sSelf;

    public readonly OrderedDictionary<int, QV_GameDataManager.IDataWrapper>? ValueDic;

    static QV_GameGroupManager()
    {
        World.ResetHooks += () => sSelf = null;
    }

    private QV_GameGroupManager()
    {
        var index = QV_GameDataManager.Instance;
        index.AddDataMap<GDEGroupData, QV_GameDataGroup>(SchemaValue);
        index.TryGetDataMap(SchemaValue, out ValueDic);
    }

    public static QV_GameGroupManager Instance => sSelf ??= new QV_GameGroupManager();

    /// <summary>The group number of the first row, in file order, named exactly <paramref name="groupName"/>; -1 when none is.</summary>
    public int TryGetGroupValue(string groupName)
    {
        if (ValueDic is null)
            return -1;
        foreach (var row in ValueDic.Values)
        {
            if (row is QV_GameDataGroup group && string.Equals(group.Name, groupName, StringComparison.Ordinal))
                return group.Value;
        }
        return -1;
    }
}
