/*
 * Builds the HUD from its template on a bare canvas, with no level running, and steps the
 * settlement panel through time. The constructor loads the tables and keeps the panel and its
 * root. A test then calls Show to activate and fill the panel, Run to advance the host, and
 * ShowFlyAnim in place of the player's tap. Most waits are summed from the panel's own times, so
 * they follow a change of those values.
 */
using NimbraP1.UI;
using Vantoria.Game.Tests.Player;
using Vantoria.Game.Tests.Puzzle.Play.End;
using Vantoria.Player;

namespace Vantoria.Game.Tests.Puzzle.Play.Hud;

/// <summary>The settlement panel: the count before the win, the glow, the flight and its callback's time.</summary>
public sealed class LevelSettlementTests : PlayerTest
{
    private readonly TQ_LevelSettlement _panel;
    private readonly SceneObject _root;

    public LevelSettlementTests()
    {
        WinFixture.LoadTables();
        var canvas = new SceneObject("PuzzleCanvas", true).AddComponent<Canvas>();
        var hud = PuzzleHUDTemplate.Build(canvas.Transform);
        _root = hud.TQ_LevelSettlement!;
        _panel = hud.Settlement!;
    }

    private void Show(int pigment)
    {
        _root.SetActive(true);
        _panel.SetUp(pigment);
    }

    private void Run(double seconds)
    {
        // Steps whole frames, rounding a part frame up. The 1e-6 keeps rounding errors in the
        // summed time from adding one frame too many.
        for (var t = 0.0; t < seconds - 1e-6; t += HeadlessHost.FrameSeconds)
            Host.Step();
    }

    [Theory]
    [InlineData(0, 10, "0")] // never below none
    [InlineData(99_990, 10, "99980")]
    [InlineData(150_010, 10, "150K")]
    [InlineData(12_345_010, 10, "12.3M")]
    public void TheBarShowsTheCountBeforeTheWinInTheShortForm(int held, int pigment, string shown)
    {
        // The held count already includes the win, so the bar shows held minus pigment, with 0 as
        // its floor: 150,010 - 10 gives 150K, while 99,980 is still written in full.
        QV_UserItemManager.Instance.Items!.SetItem(QV_UserItemManager.pigmentId, held);

        Show(pigment);

        Assert.Equal(pigment.ToString(System.Globalization.CultureInfo.InvariantCulture), _panel.PigmentNumber!.Value);
        Assert.Equal(shown, _panel.PigmentCount2!.Value);
    }

    [Fact]
    public void TheConfettiKeepsMovingWhileThePanelShows()
    {
        Show(10);
        var confetti = _root.Transform.Find("Confetti")!;
        var seen = new HashSet<(float, float)>();
        for (var i = 0; i < 5; i++)
        {
            Run(0.4);
            // Rounding to one decimal keeps tiny shifts from counting as movement. Four different
            // poses out of five samples are enough, so one may repeat.
            seen.Add((MathF.Round(confetti.LocalPosition.Y, 1), MathF.Round(confetti.LocalEulerAngles.Z, 1)));
        }
        Assert.True(seen.Count >= 4, $"the confetti stood at {string.Join(", ", seen)}");
    }

    [Fact]
    public void TheGlowShowsOnceTheFigureIsInUnlessThePlayerTappedBefore()
    {
        Show(10);
        Run(_panel.FadeTime + TQ_LevelSettlement.InAnimationTime + 0.1);
        Assert.True(_panel.GlowFx!.ActiveSelf);
    }

    [Fact]
    public void TheFigureIsHiddenUntilTheMaskIsInThenJumpsInAndStandsWithHisBrush()
    {
        var figure = _panel.PrintSpine;
        Assert.NotNull(figure);
        Show(10);
        Host.Step();
        Assert.Equal(HudCharacterTemplate.Hidden, figure!.AnimationName);
        Assert.All(figure.Data!.Parts, p => Assert.Equal(0f, figure.GetPartPose(p.Name).Alpha));

        // A quarter second into the jump, the body is already visible but still above its resting
        // place.
        Run(_panel.FadeTime + 0.25);
        Assert.Equal("in", figure.AnimationName);
        Assert.True(figure.GetPartPose("body").Alpha > 0.9f);
        Assert.True(figure.GetPartPose("body").Offset.Y > 0f, "he is still coming down");

        Run(TQ_LevelSettlement.InAnimationTime);
        Assert.Equal("idle1", figure.AnimationName);
        Assert.True(figure.State.GetCurrent(0)!.Loop);
        Assert.Equal(1f, figure.GetPartPose("brush").Alpha, 2);
        Assert.InRange(figure.GetPartPose("armR").Rotation, 110f, 130f);
        Assert.True(figure.SortingOrder > SettlementTemplate.SortingOrder, "the figure draws over the panel");
    }

    [Fact]
    public void ATapBeforeTheFigureIsInNeverShowsTheGlow()
    {
        Show(10);
        Host.Step();
        // The tap comes one frame after the panel opens. The run that follows passes the moment
        // the glow would appear by 0.5 s, so its absence is not just a check made too early.
        _panel.ShowFlyAnim(null);
        Run(_panel.FadeTime + TQ_LevelSettlement.InAnimationTime + 0.5);

        Assert.False(_panel.GlowFx!.ActiveSelf);
        Assert.False(_panel.Button!.ActiveSelf);
    }

    [Fact]
    public void TheCallbackComesAfterTheFlightAndTheBarsLeaveWithTheCountRolledUp()
    {
        QV_UserItemManager.Instance.Items!.SetItem(QV_UserItemManager.pigmentId, 40);
        Show(10);
        Run(2);
        var called = 0;
        var total = TQ_LevelSettlement.FlightLead + _panel.FlyDelay + _panel.FlyDuration + TQ_LevelSettlement.ArrivalPause + TQ_LevelSettlement.BarSlideTime;
        // Pins the lead, the arrival pause and the bar slide to 1.65 s together; the sum above
        // would follow a change in them unnoticed.
        Assert.Equal(_panel.FlyDelay + _panel.FlyDuration + 1.65f, total, 3);

        _panel.ShowFlyAnim(() => called++);
        Run(total - 0.1);
        Assert.Equal(0, called);
        Assert.Equal(TQ_LevelSettlement.FlightPoints, _panel.FlightPath!.Length);
        // With 40 held and 10 won the bar starts at 30, so 40 here means the count has rolled up
        // before the callback comes.
        Assert.Equal("40", _panel.PigmentCount2!.Value);
        Run(0.2);

        Assert.Equal(1, called);
        Assert.True(_panel.EndFx!.ActiveSelf);
        Assert.Equal(_panel.FlightPath![^1], _panel.PigmentImage!.Position); // flown to where the bar's icon was
    }
}
