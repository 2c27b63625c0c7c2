namespace Vantoria.Player;

/// <summary>The overrides of the game values 77 to 108 per value group, sheet "ValueGroup".</summary>
public class QV_GameValueGroupManager
{
    public static string SchemaValue = "ValueGroup";

    private static QV_GameValueGroupManager? sSelf;

    public readonly OrderedDictionary<int, QV_GameDataManager.IDataWrapper>? ValueDic;

    static QV_GameValueGroupManager()
    {
        World.ResetHooks += () => sSelf = null;
    }

    private QV_GameValueGroupManager()
    {
        var index = QV_GameDataManager.Instance;
        index.AddDataMap<GDEValueGroupData, QV_GameDataValueGroup>(SchemaValue);
        index.TryGetDataMap(SchemaValue, out ValueDic);
    }

    public static QV_GameValueGroupManager Instance => sSelf ??= new QV_GameValueGroupManager();

    /// <summary>
    /// The override of game value <paramref name="id"/> for the group of that install source. Value
    /// <c>n</c> sits in column "value_" + (n + 1), so only the values 77 to 108 have one.
    /// </summary>
    public bool TryGetIntValue(int id, string groupName, out int value)
    {
        value = 0;
        var group = QV_GameGroupManager.Instance.TryGetGroupValue(groupName);
        if (group == -1 || ValueDic is null || !ValueDic.TryGetValue(group, out var row) || row is not QV_GameDataValueGroup overrides)
            return false;
        return id < int.MaxValue && overrides.TryGetValue(id + 1, out value);
    }
}
