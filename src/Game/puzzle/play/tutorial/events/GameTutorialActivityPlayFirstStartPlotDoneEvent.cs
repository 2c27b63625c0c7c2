namespace Vantoria.Puzzle.Play;

/// <summary>An activity's opening story was played for the first time. No activity sends it yet.</summary>
public sealed class GameTutorialActivityPlayFirstStartPlotDoneEvent : GameTutorialEvent
{
    public string ActivityId;

    public GameTutorialActivityPlayFirstStartPlotDoneEvent(string activityId)
        : base(TutorialEventEnum.ActivityPlayFirstStartPlotDone)
    {
        ActivityId = activityId;
    }
}
