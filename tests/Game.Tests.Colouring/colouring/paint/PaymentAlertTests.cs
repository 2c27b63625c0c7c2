/*
 * Runs a stage payment both ways it can be offered: through the banner, which charges by itself,
 * and through the sliding form, which can be paid or closed. PainterAfter sets up how far a
 * picture is painted and paid, Banner and Sliding create the view, and Host.Advance then moves
 * time on so that no test waits for real. The tests read the outcome from two places, the pigment
 * held and the painter's current progress. Pigment is set before a view is shown, because the
 * charge comes out of it.
 */
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Game.Tests.Player;
using Vantoria.Meta;
using Vantoria.Player;
using Vantoria.Shell;
using static Vantoria.Game.Tests.Colouring.Paint.PaintPictureFixture;

namespace Vantoria.Game.Tests.Colouring.Paint;

/// <summary>
/// The stage payment alerts: the banner's texts, its in, stay and out, the charge after it has left;
/// and the sliding form's pay and close. "pic_a" has stages of 2, 1 and 2 lumps costing 5, 0 and 8.
/// </summary>
public sealed class PaymentAlertTests : RulesTest
{
    private const int Pigment = QV_UserItemManager.pigmentId;
    /// <summary>
    /// The banner's whole run: coming in, one second of staying, going out. The charge falls at its
    /// end, so tests step to just before or just after this sum.
    /// </summary>
    private const float BannerSeconds = TintoraPigmentAlertTemplate.InSeconds + 1f + TintoraPigmentAlertTemplate.OutSeconds;

    /// <summary>
    /// Banner loads its view through Templates and PainterAfter opens "pic_a", so the templates and
    /// the picture's files must be in place before a test body starts.
    /// </summary>
    public PaymentAlertTests()
    {
        GameStartup.CreateKeptObjects();
        PaintTemplates.Register();
        WritePicture(Assets, "pic_a", [2, 1, 2], [5, 0, 8]);
    }

    protected override IEnumerable<(string Key, string Sheet, object Columns)> ExtraRows() =>
        [Row("item_6", "Item", new { id = 6, type = 1, icon = "item/item_6", desc1 = "Pigment" })];

    private static int HeldPigment => Items.GetCount(Pigment);

    /// <summary>A painter on "pic_a" with the stages up to <paramref name="paid"/> paid and the last lump of <paramref name="stage"/> finished.</summary>
    private static TintoraLayeredPaint PainterAfter(int stage, int paid)
    {
        var painter = Painter("pic_a", new FakeLayeredDrawing());
        painter.LayeredPaintProgressNew = P(-1, paid);
        // Stage and lump count from zero: stage 0 of "pic_a" has two lumps, so its last is P(0,
        // 1). A stage of -1 skips this and leaves the painter with no lump finished, which makes
        // stage 0 the next one to pay.
        if (stage >= 0)
            painter.CurLevelPaintProgress = P(stage, painter.LevelPaintSortingPros![stage].ColorLumps.Count - 1);
        return painter;
    }

    private static PigmentAlertPopupView Banner()
    {
        var banner = EngineObject.Instantiate(Templates.Load(QV_UIManager.RESOURCE_UIPATH + Tintora.PigmentAlertTemplate)!).GetComponent<PigmentAlertPopupView>()!;
        // Hidden first, so that a test finding it active knows that Show did it.
        banner.SceneObject.SetActive(false);
        return banner;
    }

    /// <summary>
    /// With stage 0 finished the next is the second entry, and the text is its Index plus one.
    /// Numbered from 0 its Index is 1, giving "Stage 2"; numbered from 1 it is 2, giving "Stage 3".
    /// The cost is that same entry's 0.
    /// </summary>
    [Theory]
    [InlineData(0, "Stage 2")]
    [InlineData(1, "Stage 3")]
    public void TheBannerNamesTheNextStageByTheSheetsNumberFromOne(int firstNumber, string shown)
    {
        var painter = PainterAfter(0, 0);
        for (int i = 0; i < painter.LevelPaintSortingPros!.Count; i++)
            painter.LevelPaintSortingPros[i].Index = i + firstNumber;
        var banner = Banner();

        banner.InitData(painter);

        Assert.Equal(shown, banner.Stage!.Value);
        Assert.Equal("Stage1", banner.GroupName!.Value);
        Assert.Equal("0", banner.Consume!.Value);
    }

    /// <summary>
    /// The badge follows the cost of the stage after the finished one: -1 leads to stage 0 at 5
    /// pigment, 0 leads to stage 1 at nothing. The next stage is set as paid in both rows, which
    /// does not change the badge.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    public void TheCostBadgeShowsOnlyForAStageThatCostsPigment(int stage, bool badge)
    {
        var banner = Banner();

        banner.InitData(PainterAfter(stage, stage + 1));

        Assert.Equal(badge, banner.goButtonConsume!.ActiveSelf);
    }

    [Fact]
    public void WithoutAPainterTheTextsStayAndClosingOnlyHides()
    {
        var banner = Banner();
        banner.Stage!.Value = "before";

        banner.Show(null);
        Host.Advance(BannerSeconds + 0.1f);

        Assert.Equal("before", banner.Stage.Value);
        Assert.False(banner.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The transition parameter goes 1, 2, 3 for in, stay and out. The extra 0.05 seconds carries
    /// through each later step, so every check falls just after a change. The 7 held is still whole
    /// during the way out, and drops to 7 - 5 = 2 once the banner is hidden.
    /// </summary>
    [Fact]
    public void TheBannerComesInStaysAndGoesOutBeforeTheStageIsCharged()
    {
        Items.Items!.SetItem(Pigment, 7);
        var painter = PainterAfter(-1, -1);
        var banner = Banner();

        banner.Show(painter);
        Assert.True(banner.SceneObject.ActiveSelf);
        Assert.Equal(1, banner.animator!.GetInteger(PigmentAlertPopupView.TransitionParameter));
        Host.Advance(TintoraPigmentAlertTemplate.InSeconds + 0.05f);
        Assert.Equal(2, banner.animator.GetInteger(PigmentAlertPopupView.TransitionParameter));
        Host.Advance(1f);
        Assert.Equal(3, banner.animator.GetInteger(PigmentAlertPopupView.TransitionParameter));
        Assert.Equal(7, HeldPigment);

        Host.Advance(TintoraPigmentAlertTemplate.OutSeconds);

        Assert.False(banner.SceneObject.ActiveSelf);
        Assert.Equal(2, HeldPigment);
        Assert.Equal(P(0, 0), painter.CurLevelPaintProgress);
    }

    [Fact]
    public void AStageOfNoCostIsStillPaidAfterTheBanner()
    {
        var painter = PainterAfter(0, 0);
        var banner = Banner();

        banner.Show(painter);
        Host.Advance(BannerSeconds + 0.05f);

        // A cost of 0 still has to go through payment, since that is what moves the painter to the
        // first lump of stage 1 and records the stage as paid.
        Assert.Equal(P(1, 0), painter.CurLevelPaintProgress);
        Assert.Equal(1, painter.LayeredPaintProgressNew.y);
        Assert.True(painter.CanPaint);
    }

    [Fact]
    public void ASecondShowStartsTheBannerAgainFromComingIn()
    {
        Items.Items!.SetItem(Pigment, 7);
        var painter = PainterAfter(-1, -1);
        var banner = Banner();
        banner.Show(painter);
        Host.Advance(1f);

        banner.Show(painter);
        Assert.Equal(1, banner.animator!.GetInteger(PigmentAlertPopupView.TransitionParameter));
        Host.Advance(BannerSeconds - 0.1f);
        // By now more than BannerSeconds has passed since the first Show, so a first run still
        // counting would have charged already. The 7 shows that the second Show replaced it.
        Assert.Equal(7, HeldPigment);
        Host.Advance(0.2f);

        Assert.Equal(2, HeldPigment);
    }

    private static TintoraPigmentAlert Sliding(TintoraLayeredPaint painter)
    {
        var alert = QV_UIManager.Instance!.LoadPanel<TintoraPigmentAlert>(TintoraPigmentAlert.TemplateName)!;
        // The painter is set first because neither InitData nor Show takes it as an argument.
        alert.tintoraLayeredPaint = painter;
        alert.InitData();
        alert.Show();
        return alert;
    }

    [Fact]
    public void TheSlidingFormClosesWithoutPayingOrPaysAndThenCloses()
    {
        Items.Items!.SetItem(Pigment, 7);
        var painter = PainterAfter(-1, -1);

        var alert = Sliding(painter);
        Assert.Equal(("Stage 1", "5"), (alert.Stage!.Value, alert.Consume!.Value));
        alert.ButtonClose();
        Host.Advance(1f);
        Assert.False(EngineObject.IsAlive(alert));
        Assert.Equal(7, HeldPigment);
        Assert.Equal(Tintora.InvalidProgress, painter.CurLevelPaintProgress);

        var paying = Sliding(painter);
        paying.ButtonConsume();
        // The form charges at once on the button and slides away afterwards, unlike the banner,
        // which charges after it has left.
        Assert.Equal(2, HeldPigment);
        Host.Advance(1f);
        Assert.False(EngineObject.IsAlive(paying));
        Assert.Equal(P(0, 0), painter.CurLevelPaintProgress);
    }

    /// <summary>
    /// The 7 at 0.9 seconds and the 2 at 1.1 seconds place the charge about one second after
    /// AutoConsume.
    /// </summary>
    [Fact]
    public void TheSlidingFormPaysByItselfAfterItsTime()
    {
        Items.Items!.SetItem(Pigment, 7);
        var painter = PainterAfter(-1, -1);
        var alert = Sliding(painter);

        alert.AutoConsume();
        Host.Advance(0.9f);
        Assert.Equal(7, HeldPigment);
        Host.Advance(0.2f);

        Assert.Equal(2, HeldPigment);
    }
}
