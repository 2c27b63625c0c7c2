namespace Vantoria.Puzzle.Play;

/// <summary>The puzzle scene moved on to another board of the level.</summary>
public sealed class GameTutorialSwitchBoardEvent : GameTutorialEvent
{
    public int LevelID;
    public int BoardID;

    public GameTutorialSwitchBoardEvent(int levelId, int boardId)
        : base(TutorialEventEnum.OnSwitchToBoard)
    {
        LevelID = levelId;
        BoardID = boardId;
    }
}
