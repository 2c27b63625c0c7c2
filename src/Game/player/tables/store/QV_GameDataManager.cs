namespace Vantoria.Player;

/// <summary>
/// The index of the design tables: sheet name → the sheet's rows by id, in the order the rows stand
/// in the table file. Each sheet is indexed once, by the first manager that asks for it.
/// </summary>
public class QV_GameDataManager
{
    /// <summary>The scene that loads the tables itself; anywhere else the index loads them on creation.</summary>
    public const string LoadingSceneName = "GameLoading";

    /// <summary>Marks a row wrapper; managers turn these back into their own wrapper class.</summary>
    public interface IDataWrapper
    {
    }

    private static QV_GameDataManager? sSelf;

    /// <summary>The sheets indexed so far. A sheet map iterates in file order.</summary>
    public readonly Dictionary<string, OrderedDictionary<int, IDataWrapper>> GameDataMap = new(StringComparer.Ordinal);

    static QV_GameDataManager()
    {
        World.ResetHooks += () => sSelf = null;
    }

    public static QV_GameDataManager Instance
    {
        get
        {
            if (sSelf is null)
            {
                sSelf = new QV_GameDataManager();
                sSelf.Init();
            }
            return sSelf;
        }
    }

    private void Init()
    {
        if (SceneManager.Instance.ActiveScene.Name != LoadingSceneName)
            QV_GDEDataManagerEx.InitData(QV_GameConstantConfig.GDEFullPath);
    }

    /// <summary>
    /// Indexes one sheet, once. A sheet the tables lack is indexed as empty with one log line. Two rows
    /// with one id keep the first, with a log line, so a lookup never depends on which came later.
    /// </summary>
    public void AddDataMap<TData, TWrapper>(string schemaName)
        where TData : GDEDataBase, new()
        where TWrapper : QV_GDEDataWrapper<TData>, new()
    {
        if (GameDataMap.ContainsKey(schemaName))
            return;
        var map = new OrderedDictionary<int, IDataWrapper>();
        if (!GDEDataManager.GetAllDataKeysBySchema(schemaName, out var keys) || keys is null)
        {
            Log.Error(GDEDataManager.HasData
                ? $"[QV_GameDataManager] the design tables have no sheet \"{schemaName}\"; it reads as empty"
                : $"[QV_GameDataManager] sheet \"{schemaName}\" was asked for before the design tables were loaded; it reads as empty");
            GameDataMap.Add(schemaName, map);
            return;
        }
        var keyOfId = new Dictionary<int, string>();
        foreach (var key in keys)
        {
            var wrapper = new TWrapper();
            wrapper.SetData(GDEDataManager.GetRecord<TData>(key));
            if (map.TryAdd(wrapper.Id, wrapper))
                keyOfId.Add(wrapper.Id, key);
            else
                Log.Error($"[QV_GameDataManager] sheet \"{schemaName}\" has id {wrapper.Id} in rows \"{keyOfId[wrapper.Id]}\" and \"{key}\"; the first is kept");
        }
        GameDataMap.Add(schemaName, map);
    }

    /// <summary>The sheet map of an indexed sheet; an empty map, with a log line, for a sheet never indexed.</summary>
    public OrderedDictionary<int, IDataWrapper> GetDataMap(string name)
    {
        if (GameDataMap.TryGetValue(name, out var map))
            return map;
        Log.Error($"[QV_GameDataManager] sheet \"{name}\" was read before it was indexed; it reads as empty");
        return new OrderedDictionary<int, IDataWrapper>();
    }

    public bool TryGetDataMap(string name, out OrderedDictionary<int, IDataWrapper>? map) =>
        GameDataMap.TryGetValue(name, out map);

    /// <summary>Appends a fresh wrapper per row of the sheet, in file order, without touching the index.</summary>
    public void GetData<TData, TWrapper>(string schemaName, List<TWrapper> list)
        where TData : GDEDataBase, new()
        where TWrapper : QV_GDEDataWrapper<TData>, new()
    {
        if (!GDEDataManager.GetAllDataKeysBySchema(schemaName, out var keys) || keys is null)
            return;
        foreach (var key in keys)
        {
            var wrapper = new TWrapper();
            wrapper.SetData(GDEDataManager.GetRecord<TData>(key));
            list.Add(wrapper);
        }
    }

    /// <summary>
    /// The row of a sheet map by id, as the manager's wrapper class; null with a log line naming the
    /// sheet and the key when the sheet has no such row.
    /// </summary>
    public static T? GetRow<T>(OrderedDictionary<int, IDataWrapper>? map, string schemaName, int id) where T : class, IDataWrapper
    {
        if (map is not null && map.TryGetValue(id, out var row) && row is T typed)
            return typed;
        Log.Error($"error {schemaName} nill , key = {id} ");
        return null;
    }
}
