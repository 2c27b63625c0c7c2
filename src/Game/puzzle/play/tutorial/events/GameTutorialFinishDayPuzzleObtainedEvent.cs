namespace Vantoria.Puzzle.Play;

/// <summary>The puzzle of a day was obtained. No screen of this game sends it yet.</summary>
public sealed class GameTutorialFinishDayPuzzleObtainedEvent : GameTutorialEvent
{
    public string dayID;

    public GameTutorialFinishDayPuzzleObtainedEvent(string dayId)
        : base(TutorialEventEnum.FinishDayPuzzleObtained)
    {
        dayID = dayId;
    }

    /// <summary>Builds the event for that day and raises it to the tutorial listeners.</summary>
    public static void SendEvent(string dayId) => Send(new GameTutorialFinishDayPuzzleObtainedEvent(dayId));
}
