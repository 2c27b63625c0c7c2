using System.Text.Json.Nodes;

namespace Vantoria.Player;

// The tutorial chapter states (-1 not started, 0 started, 1 finished), sized by the "Tutorial"
// sheet's chapter count, and the tutorial finger hints.
public partial class QV_UserStatusManager
{
    public List<long> GetTutorials() => Record.Tutors;

    public void SetTutorial(int index, long value)
    {
        if (!InRange(Record.Tutors, index, nameof(SetTutorial)))
            return;
        Record.Tutors[index] = value;
        Write();
    }

    public bool TryToStartTutorial(int index)
    {
        if (!InRange(Record.Tutors, index, nameof(TryToStartTutorial)) || Record.Tutors[index] != -1)
            return false;
        Record.Tutors[index] = 0;
        Write();
        return true;
    }

    public bool TryToFinishTutorial(int index)
    {
        if (!InRange(Record.Tutors, index, nameof(TryToFinishTutorial)))
            return false;
        Record.Tutors[index] = 1;
        Write();
        return true;
    }

    /// <summary>
    /// Replaces the chapter states with a server copy, padded with -1 to <paramref name="chapterMax"/>
    /// chapters; a list with a non-number changes nothing (false). Memory only.
    /// </summary>
    public bool SetAllTutors(IEnumerable<JsonNode?>? values, int chapterMax)
    {
        var parsed = ServerValues.ToInt32List(values, nameof(QV_UserStatusManager));
        if (parsed is null)
            return false;
        var tutors = Record.Tutors;
        tutors.Clear();
        foreach (var n in parsed)
            tutors.Add(n);
        PadTutors(chapterMax);
        return true;
    }

    /// <summary>Every chapter not started, for <paramref name="chapterMax"/> chapters. Memory only.</summary>
    public void ResetAllTutors(int chapterMax)
    {
        Record.Tutors.Clear();
        PadTutors(chapterMax);
    }

    /// <summary>Makes the chapter list one longer than the chapter count, then saves.</summary>
    public void RefreshStatus(int chapterMax)
    {
        PadTutors(chapterMax + 1);
        Write();
    }

    private void PadTutors(int count)
    {
        var tutors = Record.Tutors;
        while (tutors.Count < count)
            tutors.Add(-1);
    }

    public List<int> GetTutorialFingers() => Record.TutorialFingerList;

    public void SetTutorialFingers(int index, int value)
    {
        if (!InRange(Record.TutorialFingerList, index, nameof(SetTutorialFingers)))
            return;
        Record.TutorialFingerList[index] = value;
        Write();
    }

    public bool SetAllTutors(IEnumerable<JsonNode?>? values) => SetAllTutors(values, QV_GameTutorialManager.Instance.GetChapterMax());

    public void ResetAllTutors() => ResetAllTutors(QV_GameTutorialManager.Instance.GetChapterMax());

    public void RefreshStatus() => RefreshStatus(QV_GameTutorialManager.Instance.GetChapterMax());
}
