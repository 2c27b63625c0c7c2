/*
 * Events carry one of these values in TutorialEventType, and start conditions compare it to pick
 * out the moments they react to.
 */
namespace Vantoria.Puzzle.Play;

/// <summary>What a tutorial event reports.</summary>
public enum TutorialEventEnum
{
    /// <summary>
    /// As zero this is also the field's default, so an event built without a type reports
    /// GameStart.
    /// </summary>
    GameStart = 0,
    EnterConstructGame = 1,
    EnterPuzzleGame = 2,
    OnSwitchToBoard = 3,
    TutorialStart = 4,
    TutorialFinished = 5,
    ActionFinished = 6,
    ScreenPlayFinished = 7,
    ComicFinished = 8,
    PopHappend = 9,
    WinPuzzleGame = 10,
    PuzzleIdle = 11,
    FinishDayPuzzleObtained = 12,
    SelectNode = 13,
    UserPuzzlePowerDone = 14,
    PlayMakerNotifyTutorialContinue = 15,
    ActivityPlayFirstStartPlotDone = 16,
    EnterStartLevel = 17,
    UseItem = 18,
    Print = 19,
    ClickButton = 20,
    ClickHighLight = 21,
    TutorialEnd = 22,
}
