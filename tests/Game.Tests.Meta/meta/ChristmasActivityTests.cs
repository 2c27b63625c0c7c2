/*
 * Drives the Christmas activity controller through opening, running and finishing by moving a
 * pinned clock and running frames by hand. Each test first calls Window, which writes the start
 * and end into the key-value tables, restarts, loads them and registers the listeners; only then
 * does it call Init. The handlers count open and finish events in two fields, so a test can tell a
 * single announcement from a repeated one. Running frames does not move the clock, so tests set
 * Now themselves.
 */
using TarvexFramework;
using Vantoria.Game.Tests.Player;
using Vantoria.Meta;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta;

/// <summary>The Christmas activity's window as the boot sets it up, on the rules test's pinned clock (14 March 2026, 09:30).</summary>
public sealed class ChristmasActivityTests : RulesTest
{
    /// <summary>
    /// Both counters start at zero in every test, because xUnit creates a new instance of the class
    /// for each one.
    /// </summary>
    private int _opened;
    private int _finished;

    private void OnOpen(ChristmasActivityOpenEvent e) => _opened++;

    private void OnFinish(ChristmasActivityFinishEvent e) => _finished++;

    private void Window(string opens, string ends)
    {
        WriteTables(
            Row("keyvalue_0", "KeyValue", new { id = 0, gkey = "Xmas2020Start", gvalue = opens, desc = "" }),
            Row("keyvalue_1", "KeyValue", new { id = 1, gkey = "Xmas2020End", gvalue = ends, desc = "" }));
        Restart();
        Assert.True(LoadTables());
        // The listeners go on after the restart and before Init, as Init itself announces the
        // opening when the time already lies inside the window.
        VantoEventManager.Instance.AddListener<ChristmasActivityOpenEvent>(OnOpen);
        VantoEventManager.Instance.AddListener<ChristmasActivityFinishEvent>(OnFinish);
    }

    private static void Frames(float seconds)
    {
        var step = new FrameStep(World.Current);
        // Rounds up, so at least the requested time is run even when it is no whole number of
        // frames.
        for (int i = 0; i < (int)Math.Ceiling(seconds / HeadlessHost.FrameSeconds); i++)
            step.Run(HeadlessHost.FrameSeconds);
    }

    [Theory]
    [InlineData("2026-03-14T09:40:00", "2026-03-20T00:00:00", false)]
    [InlineData("2026-03-13T00:00:00", "2026-03-20T00:00:00", true)]
    [InlineData("2026-03-01T00:00:00", "2026-03-14T09:00:00", false)]
    public void TheActivityOpensAtOnceOnlyInsideItsWindow(string opens, string ends, bool open)
    {
        Window(opens, ends);

        QV_ChristmasActivityController.Init();

        Assert.Equal(open, QV_ChristmasActivityController.IsOpen());
        Assert.Equal(open ? 1 : 0, _opened);
        // At 09:30 on 14 March, a window opened at midnight on the 13th has run 33.5 hours, which
        // is past the first 24 and so day 2. Outside the window the day is 0.
        Assert.Equal(open ? 2 : 0, QV_ChristmasActivityController.LastDay());
    }

    [Fact]
    public void BeforeItsWindowTheActivityOpensWithinFiveSecondsOfTheOpeningAndFinishesTheSameWay()
    {
        Window("2026-03-14T09:30:20", "2026-03-14T09:31:00");
        QV_ChristmasActivityController.Init();
        Frames(1);
        Assert.False(QV_ChristmasActivityController.IsOpen());

        // Moves the clock exactly to the opening, 09:30:20. The 5.1 seconds of frames then outlast
        // the five seconds within which the controller must notice. LastDay is still 0, as no time
        // has passed since the opening.
        Now = Now.AddSeconds(20);
        Frames(5.1f);
        Assert.True(QV_ChristmasActivityController.IsOpen());
        Assert.Equal(1, _opened);
        Assert.Equal(0, QV_ChristmasActivityController.LastDay());

        // Reaches 09:31:00, the exact end, which already counts as finished.
        Now = Now.AddSeconds(40);
        Frames(5.1f);
        Assert.False(QV_ChristmasActivityController.IsOpen());
        Assert.Equal((1, 1), (_opened, _finished));
    }

    [Fact]
    public void AWindowThatDoesNotReadIsLoggedAndTheActivityStaysClosed()
    {
        Window("soon", "2026-03-20T00:00:00");

        QV_ChristmasActivityController.Init();
        // Six seconds of frames show that no later check opens the activity either.
        Frames(6);

        Assert.False(QV_ChristmasActivityController.IsOpen());
        Assert.Equal(0, _opened);
        Assert.Contains(ErrorTexts, m => m.StartsWith("[QV_ChristmasActivityController], OpenTime or FinishTime is error", StringComparison.Ordinal));
    }

    [Fact]
    public void GiftsComeOnWithTheActivityOnceLevelTwoIsCleared()
    {
        Window("2026-03-13T00:00:00", "2026-03-20T00:00:00");
        int giftsOpened = 0;
        void OnGifts(ChristmasGiftOpenEvent e) => giftsOpened++;
        VantoEventManager.Instance.AddListener<ChristmasGiftOpenEvent>(OnGifts);
        QV_ChristmasActivityController.Init();

        Assert.False(QV_ChristmasGiftContorller.IsOpen());
        // The activity is already open here, so the cleared level is the one condition left. Level
        // 1 is not enough, and reaching level 2 raises the gift event once.
        Manager.SetClearedLevel(1);
        Assert.False(QV_ChristmasGiftContorller.IsOpen());
        Manager.SetClearedLevel(2);

        Assert.True(QV_ChristmasGiftContorller.IsOpen());
        Assert.Equal(1, giftsOpened);
        // Without today's two packs in the tables there is nothing to offer.
        Assert.False(QV_ChristmasGiftContorller.CheckOpen((int)QV_GameChristmasGiftManager.OpenPos.Start, true));
    }

    [Theory]
    // time after the opening -> the activity's day
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(24 * 3600, 1)]
    [InlineData(24 * 3600 + 1, 2)]
    public void DayOneRunsFromJustAfterTheOpeningForTwentyFourHours(int seconds, int day)
    {
        Window("2026-03-14T09:30:00", "2026-03-20T00:00:00");
        QV_ChristmasActivityController.Init();

        // No frames are run after this, so the day has to come from the clock at the moment of
        // asking. With 86,400 seconds to a day, exactly 86,400 is still day 1 and 86,401 is day 2.
        Now = Now.AddSeconds(seconds);

        Assert.Equal(day, QV_ChristmasActivityController.LastDay());
    }
}
