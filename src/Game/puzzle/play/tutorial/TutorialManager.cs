using Vantoria.Shell;

namespace Vantoria.Puzzle.Play;

/// <summary>
/// Runs the scripted tutorials of the whole game. Made once at start-up, after the saved tutorial
/// list was sized, it builds one item per row of the script "Tutorial", leaves out those the player
/// finished, and then hears every tutorial event: on each it starts at most one main tutorial whose
/// conditions hold, feeds the event to the running one, and starts and ends sub-tutorials.
/// </summary>
/// <remarks>
/// Events raised while an event is handled (a start, a finish, an action done at once) are handled at
/// once, inside the running pass. The passes over the sub-tutorials share one scratch list, which a
/// nested pass refills and empties: the outer pass then stops, and the remaining sub-tutorials are
/// looked at against the nested event instead.
/// </remarks>
public sealed class TutorialManager : SimpleSingleton<TutorialManager>
{
    public const string SheetName = "Tutorial";

    /// <summary>Kept for the cheat panel's tutorial shortcut; nothing reads it.</summary>
    public static int _cheatID = 54;

    private static bool _isTutorialRunning;

    private TutorialItem? _runningMainTutorial;
    private readonly List<TutorialItem> _runningSubTutorial = new();
    private readonly List<TutorialItem> _pendingMainTutorials = new();
    private readonly List<TutorialItem> _pendingSubTutorials = new();
    private readonly List<TutorialItem> _allTutorials = new();
    private readonly List<TutorialItem> _tmpList = new();

    static TutorialManager()
    {
        World.ResetHooks += () => _isTutorialRunning = false;
    }

    /// <summary>True from the manager's start until it is destroyed.</summary>
    public bool IsRunning => _isTutorialRunning;

    public TutorialItem? RunningMainTutorial => _runningMainTutorial;

    public IReadOnlyList<TutorialItem> RunningSubTutorials => _runningSubTutorial;

    public IReadOnlyList<TutorialItem> PendingMainTutorials => _pendingMainTutorials;

    public IReadOnlyList<TutorialItem> PendingSubTutorials => _pendingSubTutorials;

    public IReadOnlyList<TutorialItem> AllTutorials => _allTutorials;

    /// <summary>Whether a main tutorial runs now (sub-tutorials do not count); board input, the start-level popup and the power mask narrow themselves while it does.</summary>
    public static bool IsTutorialRunning() => _isTutorialRunning && HasInstance() && Instance._runningMainTutorial is not null;

    protected override void Init()
    {
        _isTutorialRunning = true;
        var rows = LoadRows();
        var saved = QV_UserStatusManager.Instance.GetTutorials();
        for (var i = 0; i < rows.Length; i++)
        {
            var data = rows[i];
            if (data is null)
            {
                Log.Error($"[TutorialManager] row {i} of the tutorial script is empty; it is left out");
                continue;
            }
            if (data.ID < 0 || data.ID >= saved.Count)
            {
                // Its finish could never be saved, so it would run again every time.
                Log.Error($"[TutorialManager] tutorial {data.ID} (row {i}) is outside the saved list of {saved.Count} entries; it is left out");
                continue;
            }
            if (data.ID != i + 1)
                Log.Error($"[TutorialManager] tutorial {data.ID} is row {i}: its finished flag is read from entry {i + 1} and written to entry {data.ID}");
            var item = new TutorialItem();
            item.Init(data);
            _allTutorials.Add(item);
            if (i + 1 < saved.Count && saved[i + 1] > 0)
                continue;
            (data.IsMainTutorial ? _pendingMainTutorials : _pendingSubTutorials).Add(item);
        }
        VantoEventManager.Instance.AddListener<GameTutorialEvent>(OnGameEvent);
        VantoEventManager.Instance.AddListener<GameEndEvent>(OnLevelEnd);
    }

    /// <summary>
    /// A level ended, won or lost: a main tutorial still running then is left unfinished, so none of
    /// its overlays stays over the end-of-level popups and none of its later tips opens over them.
    /// </summary>
    private void OnLevelEnd(GameEndEvent e) => AbandonMainTutorial();

    /// <summary>
    /// The level's scene is going (a quit from its settings, say, with no end of the level): its main
    /// tutorial is left unfinished as at a level's end, so its bubble, finger and masks go with the level
    /// instead of staying over the next screen.
    /// </summary>
    public static void OnLevelLeft()
    {
        if (HasInstance())
            Instance.AbandonMainTutorial();
    }

    /// <summary>
    /// Stops the running main tutorial without finishing it: its overlays go, it starts again from its
    /// first action the next time its conditions hold (it goes back among the pending ones, in script
    /// order), and it is not saved as finished. Nothing when none runs.
    /// </summary>
    public void AbandonMainTutorial()
    {
        var tutorial = _runningMainTutorial;
        if (tutorial is null)
            return;
        _runningMainTutorial = null;
        tutorial.Reset();
        int order = _allTutorials.IndexOf(tutorial);
        int at = _pendingMainTutorials.FindIndex(t => _allTutorials.IndexOf(t) > order);
        _pendingMainTutorials.Insert(at < 0 ? _pendingMainTutorials.Count : at, tutorial);
        TutorialAction.RemoveAllOverlays();
        Log.Info($"[TutorialManager] tutorial {tutorial.Data.ID} is left unfinished: its level ended");
    }

    /// <summary>The script's rows in file order; none when it is missing (a warning) or not an array of rows (an error).</summary>
    private static TutorialConfigData?[] LoadRows()
    {
        var text = QV_GameAssetManager.Instance?.GetSheetContent(SheetName) ?? "";
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Warning("[TutorialManager] there is no tutorial script; no tutorial will run");
            return Array.Empty<TutorialConfigData?>();
        }
        var rows = JsonFX.Deserialize<TutorialConfigData?[]>(text);
        if (rows is null)
        {
            Log.Error("[TutorialManager] the tutorial script could not be read; no tutorial will run");
            return Array.Empty<TutorialConfigData?>();
        }
        return rows;
    }

    public void OnGameEvent(GameTutorialEvent e)
    {
        if (_runningMainTutorial is null)
        {
            for (var i = 0; i < _pendingMainTutorials.Count; i++)
            {
                var candidate = _pendingMainTutorials[i];
                if (candidate.CheckCondition(e))
                {
                    OnMainTutorialStart(candidate);
                    break;
                }
            }
        }
        else if (_runningMainTutorial.OnGameEvent(e))
        {
            // The tutorial running now, which a nested event may have changed.
            OnMainTutorialFinish(_runningMainTutorial);
        }

        _tmpList.Clear();
        _tmpList.AddRange(_runningSubTutorial);
        for (var i = 0; i < _tmpList.Count; i++)
        {
            var sub = _tmpList[i];
            if (sub.OnGameEvent(e))
                OnSubTutorialFinish(sub);
        }

        _tmpList.Clear();
        _tmpList.AddRange(_pendingSubTutorials);
        for (var i = 0; i < _tmpList.Count; i++)
        {
            var sub = _tmpList[i];
            if (sub.CheckCondition(e))
                OnSubTutorialStart(sub);
        }

        _tmpList.Clear();
    }

    private void OnMainTutorialStart(TutorialItem? tutorial)
    {
        if (tutorial?.Data is null)
            return;
        _runningMainTutorial = tutorial;
        tutorial.Start();
        _pendingMainTutorials.Remove(tutorial);
        GameTutorialEvent.Send(new GameTutorialStartEvent(tutorial.Data.ID, true));
        AnalyticsUtility.AvNewUserGuide(tutorial.Data.ID, 0);
    }

    private void OnMainTutorialFinish(TutorialItem? tutorial)
    {
        if (tutorial?.Data is null)
            return;
        tutorial.Exit();
        _runningMainTutorial = null;
        AddFinishTutorial(tutorial.Data.ID);
        GameTutorialEvent.Send(new GameTutorialFinishEvent(tutorial.Data.ID));
        AnalyticsUtility.AvNewUserGuideFinish(tutorial.Data.ID);
        GameTutorialEvent.Send(new GameTutorialEvent(TutorialEventEnum.TutorialEnd));
    }

    private void OnSubTutorialStart(TutorialItem tutorial)
    {
        tutorial.Start();
        _runningSubTutorial.Add(tutorial);
        _pendingSubTutorials.Remove(tutorial);
        GameTutorialEvent.Send(new GameTutorialStartEvent(tutorial.Data.ID, false));
    }

    private void OnSubTutorialFinish(TutorialItem tutorial)
    {
        tutorial.Exit();
        _runningSubTutorial.Remove(tutorial);
        AddFinishTutorial(tutorial.Data.ID);
        GameTutorialEvent.Send(new GameTutorialFinishEvent(tutorial.Data.ID));
    }

    /// <summary>Saves tutorial <paramref name="id"/> as finished.</summary>
    public void AddFinishTutorial(int id) => QV_UserStatusManager.Instance.TryToFinishTutorial(id);

    public bool IsTutorialFinished(int tutorialID) => IsFinishedInSave(tutorialID);

    /// <summary>Whether the saved list has an entry for the tutorial and it says finished.</summary>
    public static bool IsFinishedInSave(int tutorialID)
    {
        var saved = QV_UserStatusManager.Instance.GetTutorials();
        return tutorialID >= 0 && tutorialID < saved.Count && saved[tutorialID] > 0;
    }

    /// <summary>
    /// Runs a tutorial by id as the main tutorial from its first action, replacing any that runs; its
    /// start event follows on the next timer update. False when no row has that id.
    /// </summary>
    public bool CheatStartTutorial(int tutorialID)
    {
        var item = _allTutorials.FirstOrDefault(t => t.Data.ID == tutorialID);
        if (item is null)
            return false;
        item.Reset();
        _runningMainTutorial = item;
        item.Start();
        _pendingMainTutorials.Remove(item);
        KestroTimer.Instance?.StartTimer(0f, false, () => GameTutorialEvent.Send(new GameTutorialStartEvent(tutorialID, true)));
        return true;
    }

    /// <summary>Starts over from the script and the saved list, as at start-up.</summary>
    public static void Reset()
    {
        if (!HasInstance())
            return;
        var manager = Instance;
        manager._runningMainTutorial = null;
        manager._runningSubTutorial.Clear();
        manager._pendingMainTutorials.Clear();
        manager._pendingSubTutorials.Clear();
        manager._tmpList.Clear();
        // Init builds every item again; keeping the old ones would list each tutorial twice.
        manager._allTutorials.Clear();
        manager.Init();
    }

    public override void Destroy()
    {
        _isTutorialRunning = false;
        VantoEventManager.Instance.RemoveListener<GameTutorialEvent>(OnGameEvent);
        VantoEventManager.Instance.RemoveListener<GameEndEvent>(OnLevelEnd);
        base.Destroy();
    }
}
