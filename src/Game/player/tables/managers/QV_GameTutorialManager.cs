namespace Vantoria.Player;

/// <summary>
/// The steps of the scripted tutorials ("Tutorial"), grouped in chapters, and which chapter runs
/// and which wait. A chapter ends when its steps run out, so the next queued one can start.
/// </summary>
public class QV_GameTutorialManager
{
    public const int LottoryTutorId = 54;
    public const int LottoryTutorLevel = 7;

    public static string SchemaTutorial = "Tutorial";

    private static QV_GameTutorialManager? sSelf;

    public readonly OrderedDictionary<int, QV_GameDataManager.IDataWrapper> TutorialDic;

    /// <summary>Chapter → (step → row id).</summary>
    public readonly Dictionary<int, Dictionary<int, int>> TutorialIdDict = new();

    public bool RunTutorial;
    public int CurrentChapter;
    public int CurrentStep;
    public List<int> WaitQueue = new();
    public int MaxChapterCount;

    static QV_GameTutorialManager()
    {
        World.ResetHooks += () => sSelf = null;
    }

    private QV_GameTutorialManager()
    {
        var index = QV_GameDataManager.Instance;
        index.AddDataMap<GDETutorialData, QV_GameDataTutorial>(SchemaTutorial);
        TutorialDic = index.GetDataMap(SchemaTutorial);
        foreach (var (id, row) in TutorialDic)
        {
            if (row is not QV_GameDataTutorial step)
                continue;
            if (!TutorialIdDict.TryGetValue(step.Chapter, out var steps))
                TutorialIdDict[step.Chapter] = steps = new Dictionary<int, int>();
            // Two rows of one chapter and step keep the first, as the sheet index does with ids.
            if (!steps.TryAdd(step.Step, id))
                Log.Error($"[QV_GameTutorialManager] chapter {step.Chapter} has step {step.Step} twice; row {steps[step.Step]} is kept");
            if (step.Chapter > MaxChapterCount)
                MaxChapterCount = step.Chapter;
        }
    }

    public static QV_GameTutorialManager Instance => sSelf ??= new QV_GameTutorialManager();

    /// <summary>The row of id <paramref name="id"/>; null, with a log line, when the sheet lacks it.</summary>
    public QV_GameDataTutorial? GetTutorial(int id) => QV_GameDataManager.GetRow<QV_GameDataTutorial>(TutorialDic, SchemaTutorial, id);

    /// <summary>The step of a chapter, or null when the sheet has no such chapter or step.</summary>
    public QV_GameDataTutorial? GetTutorial(int chapter, int step) =>
        TutorialIdDict.TryGetValue(chapter, out var steps) && steps.TryGetValue(step, out var id) ? GetTutorial(id) : null;

    public QV_GameDataTutorial? GetNowTutorial() => GetTutorial(CurrentChapter, CurrentStep);

    /// <summary>Moves to the next step; false when the running chapter has no more, which ends the chapter.</summary>
    public bool StartNextStep()
    {
        CurrentStep++;
        if (GetTutorial(CurrentChapter, CurrentStep) is not null)
            return true;
        // Past the last step the chapter is over; left set, it would block every later chapter.
        CurrentChapter = 0;
        return false;
    }

    /// <summary>Starts the first waiting chapter at step 1 and answers it; -1 while one runs or none waits.</summary>
    public int StartNewTutorial()
    {
        if (WaitQueue.Count == 0 || CurrentChapter != 0)
            return -1;
        CurrentChapter = WaitQueue[0];
        WaitQueue.RemoveAt(0);
        CurrentStep = 1;
        RunTutorial = true;
        return CurrentChapter;
    }

    public int GetChapterMax() => MaxChapterCount;

    public void ResetTutorial()
    {
        CurrentChapter = 0;
        CurrentStep = 0;
        RunTutorial = false;
    }
}
