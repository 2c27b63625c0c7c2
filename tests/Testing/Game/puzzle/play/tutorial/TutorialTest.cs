using System.Text.Json;
using Orvix.Tavrel.Analytics;
using TarvexFramework;
using Vantoria.Game.Tests.Monetisation.Analytics;
using Vantoria.Game.Tests.Player.Tables;
using Vantoria.Player;
using Vantoria.Puzzle.Play;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Puzzle.Play.Tutorial;

/// <summary>
/// A tutorial test: the player's own data folder and an assets folder holding a small design-table
/// file (dialog chapters 1 to 5, the boosters' and battle items' opening rows, two finger hints)
/// and the tutorial script the test writes, packed and downloaded as the start-up does. Every
/// tutorial event is written to <see cref="Heard"/> as "Type" or "Type:id".
/// </summary>
public abstract class TutorialTest : TableTest
{
    protected const int ChapterMax = 5;

    protected TutorialTest()
    {
        VantoEventManager.Instance.AddListener<GameTutorialEvent>(Record);
        Analytics = RecordingAnalytics.Install();
    }

    /// <summary>What the tutorials reported to analytics in this run.</summary>
    protected RecordingAnalytics Analytics { get; private set; }

    protected List<string> Heard { get; } = new();

    /// <summary>The events of <see cref="Heard"/> with how deep in other events' handling each was raised ("Finish:2@1": inside one).</summary>
    protected List<string> HeardNested { get; } = new();

    private int _depth;

    protected string ScriptPath => Path.Combine(Assets, "pebbixcore", "resources", "json", "Tutorial.json");

    /// <summary>A script row; the id is the row's place + 1 unless given.</summary>
    protected static object Row(int id, bool main, string[] conditions, params string[] actions) =>
        new { ID = id, Desc = "row " + id, Enable = true, IsMainTutorial = main, Conditions = conditions, Actions = actions };

    protected static string[] When(params string[] conditions) => conditions;

    /// <summary>Writes the script and the tables, downloads them, sizes the saved list and makes the manager, as the start-up does.</summary>
    protected TutorialManager Begin(params object[] rows)
    {
        Prepare(rows);
        return MakeManager();
    }

    /// <summary>Everything <see cref="Begin"/> does before the manager is made.</summary>
    protected void Prepare(params object[] rows) => PrepareText(JsonSerializer.Serialize(rows));

    protected void PrepareText(string script)
    {
        WriteFile(ScriptPath, script);
        WriteTables(TableRows());
        Assert.True(LoadTables());
        QV_UserStatusManager.Instance.RefreshStatus();
        // The fixture's dialog rows leave out columns no tutorial reads, which the table store logs.
        Logged.Clear();
    }

    protected TutorialManager MakeManager()
    {
        var manager = TutorialManager.Instance;
        // Heard after the manager: an event's handling, nested events included, lies between the two.
        VantoEventManager.Instance.AddListener<GameTutorialEvent>(Handled);
        Heard.Clear();
        HeardNested.Clear();
        return manager;
    }

    private void Handled(GameTutorialEvent e) => _depth--;

    /// <summary>Ends this run and starts the next on the same data folder, as far as the tutorial manager.</summary>
    protected TutorialManager RestartGame()
    {
        Restart();
        VantoEventManager.Instance.AddListener<GameTutorialEvent>(Record);
        Analytics = RecordingAnalytics.Install();
        Assert.True(LoadTables());
        QV_UserStatusManager.Instance.RefreshStatus();
        return MakeManager();
    }

    /// <summary>The analytics step reports sent so far, as "tutorial.step", and finishes as "end tutorial".</summary>
    protected List<string> GuideReports() => Analytics.Events
        .Where(e => e.Event is EEvent.CM_NewUserGuide or EEvent.CM_NewUserGuideFinish)
        .Select(e => e.Event == EEvent.CM_NewUserGuide ? $"{e[EField.int1]}.{e[EField.int2]}" : $"end {e[EField.int1]}")
        .ToList();

    /// <summary>The design tables of the fixture, plus any the test adds.</summary>
    protected virtual IEnumerable<(string Key, string Sheet, object Columns)> ExtraRows() => Array.Empty<(string, string, object)>();

    private (string Key, string Sheet, object Columns)[] TableRows()
    {
        var rows = new List<(string Key, string Sheet, object Columns)>();
        var id = 0;
        for (var chapter = 1; chapter <= ChapterMax; chapter++)
            for (var step = 1; step <= 2; step++)
                rows.Add(Row($"tutorial_{++id}", "Tutorial", new
                {
                    id,
                    chapter,
                    step,
                    text = $"c{chapter}s{step}",
                    text_chinese = $"中{chapter}-{step}",
                    extra_text = $"extra{chapter}-{step}",
                    extra_text_chinese = $"额外{chapter}-{step}",
                }));
        int[] openLevels = { 6, 9, 12, 4, 7, 10 };
        for (var type = 0; type < openLevels.Length; type++)
            rows.Add(Row($"openlevel_{type}", "OpenLevel", new { id = type, openLevel = openLevels[type], param1 = new[] { type < 3 ? 2 : 3 } }));
        foreach (var item in new[] { 401, 402, 403, 501, 502, 503 })
            rows.Add(Row($"item_{item}", "Item", new { id = item, type = 5, icon = $"item/item_{item}", desc1 = "item " + item }));
        rows.AddRange(ExtraRows());
        return rows.ToArray();
    }

    /// <summary>The popup manager the overlays load through, as the start-up makes it, with the overlay templates.</summary>
    protected static Transform UseOverlays()
    {
        GameStartup.CreateKeptObjects();
        TutorialOverlayTemplates.Register();
        return QV_UIManager.Instance!.GetHightLightLayer()!;
    }

    /// <summary>The live overlays of a kind under the popup manager's layer.</summary>
    protected static List<T> Overlays<T>() where T : Component =>
        EngineObject.FindObjectsOfType<T>().Where(o => !o.SceneObject.IsDestroyPending && o.SceneObject.ActiveInHierarchy).ToList();

    /// <summary>Raises a plain tutorial event of that type.</summary>
    protected static void Raise(TutorialEventEnum type) => GameTutorialEvent.Send(new GameTutorialEvent(type));

    protected static void SetCleared(int level) => QV_UserStatusManager.Instance.SetClearedLevel(level);

    protected static List<long> Saved => QV_UserStatusManager.Instance.GetTutorials();

    private void Record(GameTutorialEvent e)
    {
        var name = e switch
        {
            GameTutorialStartEvent s => "Start:" + s.TutorialID,
            GameTutorialFinishEvent f => "Finish:" + f.TutorialID,
            GameTutorialActionFinishEvent a => $"Done:{a.TutorialID}.{a.ActionID}",
            _ => e.TutorialEventType.ToString(),
        };
        Heard.Add(name);
        HeardNested.Add($"{name}@{_depth}");
        _depth++;
    }
}
