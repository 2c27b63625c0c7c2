/*
 * Tutorial events are sent over the shared event bus, and the tests check that a listener
 * registered for the base class GameTutorialEvent hears them. Each test adds its listener first,
 * sends or triggers an event, then inspects the list the listener filled. The theory pairs an
 * event with its expected type and a text form of its data, which Payload computes.
 */
using TarvexFramework;
using Vantoria.Puzzle.Play;

namespace Vantoria.Game.Tests.Puzzle.Play.Tutorial;

public sealed class TutorialEventTests : HeadlessTest
{
    public static TheoryData<GameTutorialEvent, TutorialEventEnum, string> Events => new()
    {
        { new GameTutorialEvent(TutorialEventEnum.ClickButton), TutorialEventEnum.ClickButton, "" },
        { new GameTutorialStartEvent(4, false), TutorialEventEnum.TutorialStart, "4" },
        { new GameTutorialFinishEvent(5), TutorialEventEnum.TutorialFinished, "5" },
        { new GameTutorialActionFinishEvent(6, 2), TutorialEventEnum.ActionFinished, "6.2" },
        { new GameTutorialSwitchBoardEvent(12, 1), TutorialEventEnum.OnSwitchToBoard, "12.1" },
        { GameTutorialPopEvent.Instance, TutorialEventEnum.PopHappend, "" },
        { GameTutorialIdleEvent.Instance, TutorialEventEnum.PuzzleIdle, "" },
        { GameTutorialSelectNodeEvent.Event, TutorialEventEnum.SelectNode, "" },
        { GameTutorialUserPowerDoneEvent.Event, TutorialEventEnum.UserPuzzlePowerDone, "" },
        { new GameTutorialFinishDayPuzzleObtainedEvent("d3"), TutorialEventEnum.FinishDayPuzzleObtained, "d3" },
        { new GameTutorialActivityPlayFirstStartPlotDoneEvent("x7"), TutorialEventEnum.ActivityPlayFirstStartPlotDone, "x7" },
        { new GameScreenPlayFinishedEvent("intro"), TutorialEventEnum.ScreenPlayFinished, "intro" },
        { new GameComicFinishedEvent("comic1"), TutorialEventEnum.ComicFinished, "comic1" },
    };

    /// <summary>
    /// Turns an event's data into one string, so a single theory can compare events of different
    /// classes. Two ids are joined by a dot: action 2 of tutorial 6 gives 6.2. A class without an
    /// arm falls to the default and its fields go unchecked, so a new event that carries data needs
    /// an arm here.
    /// </summary>
    private static string Payload(GameTutorialEvent e) => e switch
    {
        GameTutorialStartEvent s => s.TutorialID.ToString(System.Globalization.CultureInfo.InvariantCulture),
        GameTutorialFinishEvent f => f.TutorialID.ToString(System.Globalization.CultureInfo.InvariantCulture),
        GameTutorialActionFinishEvent a => $"{a.TutorialID}.{a.ActionID}",
        GameTutorialSwitchBoardEvent b => $"{b.LevelID}.{b.BoardID}",
        GameTutorialFinishDayPuzzleObtainedEvent d => d.dayID,
        GameTutorialActivityPlayFirstStartPlotDoneEvent p => p.ActivityId,
        GameScreenPlayFinishedEvent s => s.screenPlayName,
        GameComicFinishedEvent c => c.comicName,
        _ => "",
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void EveryTutorialEventReachesTheListenersOfTheBaseClassWithItsTypeAndPayload(GameTutorialEvent sent, TutorialEventEnum type, string payload)
    {
        var heard = new List<GameTutorialEvent>();
        VantoEventManager.Instance.AddListener<GameTutorialEvent>(heard.Add);

        GameTutorialEvent.Send(sent);

        // Single fails on a lost event and on one delivered twice; Same demands the very object
        // that was sent, not an equal copy.
        Assert.Same(sent, Assert.Single(heard));
        Assert.Equal((type, payload), (heard[0].TutorialEventType, Payload(heard[0])));
    }

    [Fact]
    public void TheDayPuzzleEventIsBuiltAndRaisedByItsOwnSend()
    {
        var heard = new List<GameTutorialEvent>();
        VantoEventManager.Instance.AddListener<GameTutorialEvent>(heard.Add);

        GameTutorialFinishDayPuzzleObtainedEvent.SendEvent("day9");

        // IsType accepts only this exact class, so a base event with the right type value would
        // not pass.
        Assert.Equal("day9", Assert.IsType<GameTutorialFinishDayPuzzleObtainedEvent>(Assert.Single(heard)).dayID);
    }

    [Fact]
    public void APopGroupTellsTheTutorialsWhenItStartsPopping()
    {
        var heard = new List<GameTutorialEvent>();
        VantoEventManager.Instance.AddListener<GameTutorialEvent>(heard.Add);

        new Fakes.FakePopGroup().Pop();
        new Fakes.FakePopGroup().Pop();

        // Two separate groups are popped once each, so two entries mean one event per group. Both
        // entries are the shared instance, so popping builds no new event.
        Assert.Equal(2, heard.Count);
        Assert.All(heard, e => Assert.Same(GameTutorialPopEvent.Instance, e));
    }
}
