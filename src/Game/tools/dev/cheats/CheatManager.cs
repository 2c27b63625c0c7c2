/*
 * Keeps cheat windows by name and, inside each window, tasks by category and title. AddTask goes
 * through GetWindow, which makes the window on first use, and on to the window's own AddTask,
 * which files the task or finds the one already there. Panel objects are held in a dictionary
 * apart from the window data, so closing a window destroys its panel but keeps its tasks.
 */
namespace Vantoria.Tools.Dev;

/// <summary>The named cheat windows and their tasks. Nothing in the game adds a task or shows a window yet.</summary>
public sealed class CheatManager : SimpleSingleton<CheatManager>
{
    public const string LOG_TAG = "CheatManager";
    public const string MainPanelCheatPath = "Cheat/PanelCheatMain";
    public const string MinorPanelCheatPath = "Cheat/PanelCheatMinor";
    public const string CheatRootPath = "PebbixProfiler/GoldenFinger";
    public const string MainWindowName = "Main";

    public SceneObject? _cheatRoot;
    public readonly Dictionary<string, CheatWindow> _windowDict = new();
    public readonly Dictionary<string, SceneObject> _windowPanelDict = new();
    public readonly ICheatHandler _handler = new NeoCheatHandle();

    public CheatTask AddMainTask(string title) => AddTask(MainWindowName, title);

    public CheatTask AddTask(string windowName, string title) => GetWindow(windowName).AddTask(title);

    public CheatWindow GetWindow(string windowName)
    {
        if (!_windowDict.TryGetValue(windowName, out var window))
            _windowDict[windowName] = window = new CheatWindow(windowName);
        return window;
    }

    public void ShowMainWindow() { }

    public void ShowWindow(string windowName) { }

    public void CloseWindow(string windowName)
    {
        // Remove drops the entry and hands back its panel in one step, so a second close of the
        // same window returns here. The panel may have been destroyed by other means, hence the
        // check that follows.
        if (!_windowPanelDict.Remove(windowName, out var panel))
            return;
        if (EngineObject.IsAlive(panel))
            EngineObject.Destroy(panel);
    }
}

public interface ICheatHandler
{
    void Init(CheatManager manager);
}

public sealed class NeoCheatHandle : ICheatHandler
{
    public void Init(CheatManager manager) { }
}

/// <summary>A window's tasks by category, then title.</summary>
public sealed class CheatWindow
{
    public const string NoCategory = "None";

    public readonly string Name;
    public readonly MultiKeyDictionary<string, string, CheatTask> _taskDict = new();

    public CheatWindow(string name) => Name = name;

    /// <summary>"Category/Title" files the task under its category (further parts dropped); a title alone goes under "None".</summary>
    public CheatTask AddTask(string title)
    {
        // "Player/Coins/Add" gives category "Player" and name "Coins"; "Coins" alone has one part
        // and keeps the whole title as its name.
        var parts = title.Split('/');
        string category = parts.Length >= 2 ? parts[0] : NoCategory;
        string name = parts.Length >= 2 ? parts[1] : title;
        // Read without a prior check, so this relies on the indexer to supply an inner dictionary
        // for a new category too.
        var tasks = _taskDict[category];
        // A title filed before yields its existing task, so controls the caller appends land after
        // the ones it already has.
        if (!tasks.TryGetValue(name, out var task))
            tasks[name] = task = new CheatTask(name);
        task.ParentWindow = this;
        return task;
    }

    public void ClearTask() => _taskDict.Clear();

    /// <summary>
    /// A new list, so a caller can add or clear tasks while walking it.
    /// </summary>
    public List<string> GetCategory() => _taskDict.Keys.ToList();

    /// <summary>
    /// Null means the category is unknown; RefreshControl then does nothing.
    /// </summary>
    public Dictionary<string, CheatTask>? GetCategoryContent(string category) => _taskDict.TryGetValue(category, out var tasks) ? tasks : null;

    public void RefreshControl(string category)
    {
        if (GetCategoryContent(category) is { } tasks)
            foreach (var task in tasks.Values)
                task.RefreshControl();
    }

    public void Close() => CheatManager.Instance.CloseWindow(Name);
}
