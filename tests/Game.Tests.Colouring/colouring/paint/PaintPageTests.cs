/*
 * Opens the paint page on generated pictures and drives it with direct calls and a stepped clock.
 * The constructor prepares kept objects, templates, shaders and pictures; a test then writes the
 * catalogue, the saved progress and the pigment count, and calls OpenPage, because the page
 * chooses its picture from them while it starts. Most tests record the painter's drawing in
 * FakeLayeredDrawing, and one uses the real drawing. Stored settings, the unlock entries and the
 * current in/out page are static state shared with the page, so the order of writing them and
 * opening the page matters.
 */
using TarvexFramework;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Game.Tests.Player;
using Vantoria.Meta;
using Vantoria.Player;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Shell;
using static Vantoria.Game.Tests.Colouring.Paint.PaintPictureFixture;

namespace Vantoria.Game.Tests.Colouring.Paint;

/// <summary>
/// The paint page built from its template: which picture it opens, the pigment check, the pigment and
/// step displays and the finish sequence. Pictures: "pic_a" of stages of 3 and 2 lumps (costs 5 and 8)
/// and "pic_b" of one stage of 2 lumps (cost 4).
/// </summary>
public sealed class PaintPageTests : RulesTest
{
    private const int Pigment = QV_UserItemManager.pigmentId;

    public PaintPageTests()
    {
        // Templates must be registered before OpenPage can load the page, and the pictures need to
        // be on disk before a catalogue entry naming them is opened.
        GameStartup.CreateKeptObjects();
        LevelPopupTemplates.Register();
        PaintTemplates.Register();
        // The page's shaders ship beside the game; the test's own assets folder carries copies.
        Directory.CreateDirectory(Path.Combine(Assets, "shaders"));
        foreach (var shader in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "shaders"), "Tintora_*.fs"))
            File.Copy(shader, Path.Combine(Assets, "shaders", Path.GetFileName(shader)), overwrite: true);
        WritePicture(Assets, "pic_a", [3, 2], [5, 8]);
        WritePicture(Assets, "pic_b", [2], [4]);
    }

    protected override IEnumerable<(string Key, string Sheet, object Columns)> ExtraRows() =>
        [Row("item_6", "Item", new { id = 6, type = 1, icon = "item/item_6", desc1 = "Pigment" })];

    private static void SetPigment(int count) => Items.Items!.SetItem(Pigment, count);

    private static int HeldPigment => Items.GetCount(Pigment);

    private FakeLayeredDrawing Drawing { get; } = new();

    /// <summary>The page woken with the fake drawing on its painter, after its first frame.</summary>
    private Tintora OpenPage(HeadlessHost? host = null, bool fakeDrawing = true)
    {
        // The canvas is inactive while the page is instantiated, so the components don't wake yet.
        // That leaves a gap in which the fake drawing can be put on the painter; with an active
        // canvas the painter would already have started with its own.
        var canvas = new SceneObject("Canvas", true);
        canvas.SetActive(false);
        canvas.AddComponent<Canvas>();
        var page = EngineObject.Instantiate(Templates.Load(PaintTemplates.PagePath)!, canvas.Transform).GetComponent<Tintora>()!;
        if (fakeDrawing)
            page.SceneObject.Transform.Find("Panel")!.GetComponent<TintoraLayeredPaint>()!.drawing = Drawing;
        // Activation wakes the page and the step runs its first frame, which does the set-up that
        // the tests rely on. A caller that has made a second host passes it in, so that this frame
        // runs there.
        canvas.SetActive(true);
        (host ?? Host).Step();
        return page;
    }

    /// <summary>
    /// The pair is the last finished lump, counted through the whole picture, and the last paid
    /// stage. For "pic_a", (2, 0) means that stage 0 is painted out and stage 1 isn't paid.
    /// </summary>
    private static void Saved(string picture, int x, int y) => TintoraPlayerInfo.SavePlayerLayeredPaintNew(Tintora.LevelName.Of(picture), P(x, y));

    private static QV_UITipView? Tip => QV_UITipView.Instance;

    private static bool BannerShown(Tintora page) => page.animPigmentAlert is { } banner && banner.SceneObject.ActiveSelf;

    /// <summary>
    /// The number in the catalogue is the picture's step record. With 10 the limit is 10 - 1 = 9:
    /// progress 8 is below it and keeps the picture, progress 9 isn't and moves to the next one.
    /// The choice is also written back as the current title.
    /// </summary>
    [Theory]
    [InlineData(8, "pic_a")]
    [InlineData(9, "pic_b")]
    public void TheStoredPictureStaysWhileItsProgressIsBelowItsRecordLessOne(int progress, string chosen)
    {
        WriteCatalogue(Assets, ("pic_a", 10), ("pic_b", 2));
        TintoraPlayerInfo.SaveCurImageTitle("pic_a");
        // Progress is stored as text, the picture's name and its number, each followed by a space.
        StoredSettings.SetString(TintoraPlayerInfo.s_StrAlbumProgress, $"pic_a {progress} ");

        var page = OpenPage();

        Assert.Equal(chosen, page.sceneName);
        Assert.Equal(Tintora.LevelName.Of(chosen), page.levelName);
        Assert.Equal(chosen, TintoraPlayerInfo.GetCurImageTitle());
    }

    /// <summary>
    /// A record of 0 puts the limit at -1, so the stored title can't hold and the next picture in
    /// the catalogue is taken.
    /// </summary>
    [Fact]
    public void AStoredPictureWithoutAStepRecordIsReplaced()
    {
        WriteCatalogue(Assets, ("pic_z", 0), ("pic_b", 2));
        TintoraPlayerInfo.SaveCurImageTitle("pic_z");

        Assert.Equal("pic_b", OpenPage().sceneName);
    }

    /// <summary>
    /// The stored text is changed after the page has opened, and the first reset ignores it. The
    /// second reset follows the static unlock entries, where 9 reaches the limit of 10 - 1. The
    /// painter has to change its level name along with the page, or it would go on drawing the old
    /// picture.
    /// </summary>
    [Fact]
    public void ChoosingAgainReadsTheProgressInMemoryNotTheStoredOne()
    {
        WriteCatalogue(Assets, ("pic_a", 10), ("pic_b", 2));
        TintoraPlayerInfo.SaveCurImageTitle("pic_a");
        var page = OpenPage();
        StoredSettings.SetString(TintoraPlayerInfo.s_StrAlbumProgress, "pic_a 9 ");

        page.ButtonReset();
        Assert.Equal("pic_a", page.sceneName);

        Tintora.LevelUnlockEntry.UpdateProgress(Tintora.s_LevelUnlockEntries, "pic_a", 9);
        page.ButtonReset();
        Assert.Equal("pic_b", page.sceneName);
        Assert.Equal(Tintora.LevelName.Of("pic_b"), page.tintoraLayeredPaint!.levelName);
    }

    /// <summary>
    /// Stage 0 costs 5, so holding exactly 5 is enough and 4 is not. CheckPigmentConsume returns
    /// true in both cases: it says that the player was asked or told something, not that the stage
    /// can be paid.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void ThePigmentCheckAsksToPayWhenThePlayerHoldsTheCostElseTellsOfTheShortage(int held, bool banner)
    {
        WriteCatalogue(Assets, ("pic_a", 5));
        SetPigment(held);
        var page = OpenPage();

        Assert.True(page.CheckPigmentConsume());

        Assert.Equal(banner, BannerShown(page));
        Assert.Equal(!banner, Tip is not null);
        if (!banner)
            Assert.Equal(Tintora.OutOfPigmentMessage, Tip!.message!.Value);
    }

    /// <summary>
    /// Showing the banner takes nothing. The count is still 7 at 0.5 s and drops to 7 - 5 = 2 once
    /// the banner has gone, by 1.7 s. With the stage paid, the painter stands on its first lump and
    /// the check has nothing more to ask.
    /// </summary>
    [Fact]
    public void TheBannerChargesTheStageOnceItHasLeft()
    {
        WriteCatalogue(Assets, ("pic_a", 5));
        SetPigment(7);
        var page = OpenPage();
        page.CheckPigmentConsume();

        Host.Advance(0.5f);
        Assert.Equal(7, HeldPigment);
        Host.Advance(1.2f);

        Assert.False(BannerShown(page));
        Assert.Equal(2, HeldPigment);
        Assert.Equal(P(0, 0), page.tintoraLayeredPaint!.CurLevelPaintProgress);
        Assert.False(page.CheckPigmentConsume());
    }

    /// <summary>
    /// Saved lump 4 is the last of "pic_a", so the next stage lies beyond the sheet and its price
    /// is -1. Holding 500 would cover -1 in a plain comparison, so the page has to treat a negative
    /// price as one that can't be paid.
    /// </summary>
    [Fact]
    public void AStageOutsideTheSheetIsNeverAffordableAndTheTipLeadsToALevel()
    {
        WriteCatalogue(Assets, ("pic_a", 5));
        SetPigment(500);
        Saved("pic_a", 4, 1);
        var page = OpenPage();
        Assert.Equal(-1, page.tintoraLayeredPaint!.GetPigmentByIndex(page.tintoraLayeredPaint.NextProgress.x));

        page.CheckPigmentConsume();
        Assert.NotNull(Tip);
        // Accepting the tip switches the main scene's page at once or by the next frame, and the
        // start level view is looked for after that step.
        Tip!.OnOk();
        Host.Step();

        Assert.Equal(TQ_MainSceneManager.Pages.Print, TQ_MainSceneManager.Page);
        Assert.NotNull(EngineObject.FindObjectOfType<QV_UIStartLevelView>());
    }

    /// <summary>
    /// The animation writes to the label and leaves the held count alone. A grant of 5 in the
    /// middle of the run from 100 to 40 therefore survives: the label ends at 40 while 45 are held.
    /// </summary>
    [Fact]
    public void ThePigmentCountAnimationOnlyShowsAndKeepsAGrantMadeMeanwhile()
    {
        WriteCatalogue(Assets, ("pic_a", 5));
        SetPigment(40);
        var page = OpenPage();

        page.AnimatePigmentChanged(100, 40);
        Assert.Equal("100", page.pigment!.Value);
        Host.Step();
        int shown = int.Parse(page.pigment.Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(shown, 41, 99);
        Items.AddItem(Pigment, 5);
        Host.Advance(0.6f);

        Assert.Equal("40", page.pigment.Value);
        Assert.Equal(45, HeldPigment);

        // With a duration of zero the label jumps to the end value in the call itself, with no
        // frame in between.
        page.timePigment = 0;
        page.AnimatePigmentChanged(7, 3);
        Assert.Equal("3", page.pigment.Value);
        Assert.Equal(45, HeldPigment);
    }

    /// <summary>
    /// The sheet has stages 0 and 1, so -1 and 2 fall just outside it on either side and leave the
    /// last valid name in place.
    /// </summary>
    [Fact]
    public void TheStageNameFollowsOnlyStagesOfTheSheet()
    {
        WriteCatalogue(Assets, ("pic_a", 5));
        var page = OpenPage();
        page.UpdatePassName(1);

        page.UpdatePassName(-1);
        page.UpdatePassName(2);

        Assert.Equal("Stage1", page.TextPassName!.Value);
    }

    [Theory]
    [InlineData(11, false)]
    [InlineData(12, true)]
    public void TheGroupStyleFinishRunsOnceEveryGroupIsPainted(int painted, bool finished)
    {
        var groups = new TintoraGroup();
        // The twelve groups are numbered 0 to 11, and the painted list below holds the same
        // numbers. Eleven entries leave group 11 open, so the finish must not start. The group
        // resource is written before the page opens on "grp".
        for (uint k = 0; k < 12; k++)
            groups.ColorGroups.Add(new TintoraGroup.ColorGroup { GroupNum = k });
        Assert.True(DataAssetWriter.WriteResource(groups, "resources/tintora/layered/grp"));
        WriteCatalogue(Assets, ("grp", 12));
        var page = OpenPage();
        page.firstPlayerProgress.AddRange(Enumerable.Range(0, painted));

        page.CheckPaintFinished();

        Assert.Equal(finished, page.Finish!.SceneObject.ActiveSelf);
    }

    /// <summary>The page on the last lump of "pic_a", with that lump painted all over.</summary>
    private Tintora OnLastLump()
    {
        WriteCatalogue(Assets, ("pic_a", 5), ("pic_b", 2));
        TintoraPlayerInfo.SaveCurImageTitle("pic_a");
        // Lumps 0 to 3 are finished and stage 1 is paid, which leaves lump 4, that is stage 1 lump
        // 1, as the current one.
        Saved("pic_a", 3, 1);
        var page = OpenPage();
        Assert.Equal(P(1, 1), page.tintoraLayeredPaint!.CurLevelPaintProgress);
        Drawing.Mask = FakeLayeredDrawing.MaskOf(4, 5, 100, 100);
        // The in/out page is set after opening because the first frame resets it to MainPage; set
        // earlier, the value would be lost.
        TintoraInOutAnim.s_CurInOutPage = TintoraInOutAnim.InOutPage.PaintPage;
        return page;
    }

    /// <summary>
    /// Finishing lump 4 stores (4, 1), yet the painter stays on (1, 1) with painting off, since no
    /// lump follows. There is no next stage either, so neither banner nor tip may appear and the
    /// 100 pigment stay untouched.
    /// </summary>
    [Fact]
    public void FinishingTheLastLumpPlaysTheFinishAndAsksForNothing()
    {
        SetPigment(100);
        var page = OnLastLump();

        page.tintoraLayeredPaint!.SetupCheckLayeredPaintFinished(true);
        // The stage's win effect, then the finished step's button shrinks away.
        Host.Advance(1.3f + TintoraBtnsTemplate.FinishSeconds);

        Assert.True(page.Finish!.SceneObject.ActiveSelf);
        Assert.Equal(P(1, 1), page.tintoraLayeredPaint.CurLevelPaintProgress);
        Assert.False(page.tintoraLayeredPaint.CanPaint);
        Assert.False(BannerShown(page));
        Assert.Null(Tip);
        Assert.Equal(100, HeldPigment);
        Assert.Equal(P(4, 1), TintoraPlayerInfo.GetPlayerLayeredPaintNew(Tintora.LevelName.Of("pic_a")));
        // The finish effect has ended by now, and the page must not be left waiting to place its
        // image again.
        Host.Advance(5f);
        Assert.False(page.needLocateImage);
        Assert.False(page.fxFinish!.ActiveSelf);
    }

    /// <summary>
    /// The price is taken when the stage has changed and the brush list has an entry for the
    /// current index; with either condition unmet the count stays at 100.
    /// </summary>
    [Theory]
    [InlineData(true, true, 100 - 5)]
    [InlineData(false, true, 100)]
    [InlineData(true, false, 100)]
    public void AfterALayeredLumpThatChangedStageTheCountRunsDownByTheStagesBrushPrice(bool stageChanged, bool brushEntry, int after)
    {
        SetPigment(100);
        var page = OnLastLump();
        // Both parts of the brush index are 1, which points at the entry with a price of 5, giving
        // 100 - 5 = 95.
        if (brushEntry)
            page.Brushes = [new Tintora.Brush(), new Tintora.Brush { Pigment = 5 }];
        page.CurBrushIndex = P(1, 1);
        page.tintoraLayeredPaint!.CurLevelPaintProgressXChanged = stageChanged;
        // The label is emptied first, so the "100" read after the call proves that the call itself
        // wrote the starting count.
        page.pigment!.Value = "";

        page.AfterLayeredPaintFinished();

        Assert.Equal("100", page.pigment.Value);
        Host.Advance(page.timePigment + 0.1f);
        Assert.Equal(after, HeldPigment);
        Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), page.pigment.Value);
    }

    [Fact]
    public void AfterAFinishedPictureTheNextOneAsksForItsOwnFirstStage()
    {
        // The 4 held are exactly the price of the only stage of "pic_b", whereas either stage of
        // "pic_a" costs more. A banner without a tip thus shows that the price came from the new
        // picture.
        SetPigment(4);
        var page = OnLastLump();
        page.tintoraLayeredPaint!.SetupCheckLayeredPaintFinished(true);
        Host.Advance(6f);

        page.ShowImage();
        Host.Advance(1.5f);
        // AfterPaintPageIn is called by hand as if the page had just slid in, so the in/out state
        // has to say PaintPage first.
        TintoraInOutAnim.s_CurInOutPage = TintoraInOutAnim.InOutPage.PaintPage;
        page.AfterPaintPageIn();

        Assert.Equal("pic_b", page.sceneName);
        Assert.Null(Tip);
        Assert.True(BannerShown(page));
        // The banner numbers stages from 1 while the sheet counts from 0, so the first stage reads
        // "Stage 1" and its name is "Stage0".
        Assert.Equal(("Stage 1", "Stage0", "4"), (page.animPigmentAlert!.Stage!.Value, page.animPigmentAlert.GroupName!.Value, page.animPigmentAlert.Consume!.Value));
    }

    /// <summary>
    /// Lumps 0 to 2 make up stage 0, which is done and paid. The three of them are painted at once
    /// on opening, and the page then asks for stage 1, shown as "Stage 2", at its price of 8. The
    /// player holds exactly that, so the banner appears and not the tip.
    /// </summary>
    [Fact]
    public void AfterARestartOnAHalfPaintedPictureOnlyTheNextUnpaidStageIsAskedFor()
    {
        WriteCatalogue(Assets, ("pic_a", 5));
        SetPigment(0);
        Items.AddItem(Pigment, 8);
        Saved("pic_a", 2, 0);
        Host.Step();
        // A new run of the game on the same data folder.
        var restarted = new HeadlessHost();
        // The new host needs its kept objects, templates and tables again before a page can be
        // opened on it.
        Assert.True(LoadTablesAgain());

        var page = OpenPage(restarted);
        Assert.Equal(3, Drawing.PaintedAtOnce.Count);
        TintoraInOutAnim.s_CurInOutPage = TintoraInOutAnim.InOutPage.PaintPage;
        page.AfterPaintPageIn();

        Assert.Null(Tip);
        Assert.True(BannerShown(page));
        Assert.Equal(("Stage 2", "8"), (page.animPigmentAlert!.Stage!.Value, page.animPigmentAlert.Consume!.Value));
    }

    [Theory]
    [InlineData("pic_b", "pic_b", false)]
    [InlineData("nope", "pic_a", true)]
    public void ThePaintOptionOpensThePageOnACataloguedPictureElseOnTheUsualOne(string wanted, string opened, bool logged)
    {
        WriteCatalogue(Assets, ("pic_a", 5), ("pic_b", 2));
        var rest = new List<string>();
        // ReadOption returns the word after the paint option and copies the other arguments to the
        // list, so they can be passed on. With the option as the last word there is no picture to
        // return, and the result is null.
        Assert.Equal(wanted, PaintScene.ReadOption(["--frames", "3", PaintScene.PaintOption, wanted], rest));
        Assert.Equal(new[] { "--frames", "3" }, rest);

        PaintScene.Choose(wanted);
        var page = OpenPage();

        Assert.Equal(opened, page.sceneName);
        // A name outside the catalogue isn't fatal: the page falls back to its usual choice and an
        // error naming the picture is logged.
        Assert.Equal(logged, ErrorTexts.Any(t => t.Contains($"picture '{wanted}' is not in the catalogue")));
        // The colouring main scene's home page reads this on its first frame and enters painting.
        Assert.Equal(TQ_MainSceneManager.Pages.Print, TQ_MainSceneManager.Page);
        Assert.Null(PaintScene.ReadOption([PaintScene.PaintOption]));
    }

    [Fact]
    public void ThePanelsRaiseTheirTutorialEventsAndLeavingReturnsTheFrameHome()
    {
        WriteCatalogue(Assets, ("pic_a", 5));
        var page = OpenPage();
        var events = new List<TutorialEventEnum>();
        // The listener is added after the page has opened, so the list holds just the events of
        // the three calls below, in their order.
        VantoEventManager.Instance.AddListener<GameTutorialEvent>(e => events.Add(e.TutorialEventType));
        var home = page.panelRect!.Position;
        // The frame is moved and enlarged first; without that, finding it at its home position and
        // scale would prove nothing.
        page.panelRect.Position = home + new System.Numerics.Vector3(3, 4, 0);
        page.panelRect.LocalScale = new System.Numerics.Vector3(2, 2, 1);
        TintoraInOutAnim.s_CurInOutPage = TintoraInOutAnim.InOutPage.PaintPage;

        page.EnterPrintPanel();
        page.EnterMainPanel();
        page.ButtonCXL();

        Assert.Equal(new[] { TutorialEventEnum.Print, TutorialEventEnum.GameStart, TutorialEventEnum.ClickButton }, events);
        Assert.Equal(home, page.panelRect.Position);
        Assert.Equal(System.Numerics.Vector3.One, page.panelRect.LocalScale);
        Assert.Equal(TintoraInOutAnim.InOutPage.MainPage, TintoraInOutAnim.s_CurInOutPage);
    }

    [Fact]
    public void TheFirstFrameSetsThePageUp()
    {
        WriteCatalogue(Assets, ("pic_a", 5));
        var page = OpenPage();

        // (1920 - 250 - 360) / 2 = 655, on integers.
        Assert.Equal(new System.Numerics.Vector2(540, 360 + 655), page.mainLayeredLimitAreaCenter);
        // Later tests depend on two of these first-frame results: the image still has to be
        // placed, and the in/out state is back on MainPage.
        Assert.True(page.needLocateImage);
        Assert.Equal(TintoraInOutAnim.InOutPage.MainPage, TintoraInOutAnim.s_CurInOutPage);
        Assert.Equal("0", page.pigment!.Value);
        Assert.NotNull(page.newBrush);
        Assert.NotNull(page.animPigmentAlert);
        Assert.Same(page, page.tintoraLayeredPaint!.tintora);

        // The order 3, 1 is deliberate: the save button must store the list as it stands, not
        // sorted.
        page.firstPlayerProgress.AddRange([3, 1]);
        page.Transform.Find("ButtonSaveProgress")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(new[] { 3, 1 }, TintoraPlayerInfo.GetPlayerLevelProgress(page.levelName));
    }

    [Fact]
    public void TheDeveloperSwitchesCycleAndTheTextsFollow()
    {
        WriteCatalogue(Assets, ("pic_a", 5));
        var page = OpenPage();
        // The page gets a material and a label of its own to write to, so the results of the
        // switches can be read back.
        page.mainMat = new Material(Shader.Find(Shader.DefaultName)!);
        page.pigmentText = page.TextPassName;

        page.SwitchPaintMaskType();
        // The occlusion type has two values, and the material's number changes together with the
        // field, 1 for the mask and 0 for alpha; two switches come back to the start.
        Assert.Equal((Tintora.PaintOcclusionType.MaskOcclusion, 1f), (page.paintOcclusionType, page.mainMat.GetFloat("_OcclusionType")));
        page.SwitchPaintMaskType();
        Assert.Equal((Tintora.PaintOcclusionType.AlphaOcclusion, 0f), (page.paintOcclusionType, page.mainMat.GetFloat("_OcclusionType")));
        page.SwitchPaintMode();
        page.SwitchPaintMode();
        page.SwitchPaintMode();
        Assert.Equal(Tintora.MainPaintMode.AutoGradient, page.mainPaintMode);
        page.UpdatePigmentText(12);
        Assert.Equal("X12", page.pigmentText!.Value);

        page.UpdateProgressLayered(0.25f, 0.5f);
        // The vector carries the old value, the new value, the duration and the scene time at
        // which the change ends.
        var progress = page.imgProgressNew!.Material!.GetVector("_Progress");
        Assert.Equal((0.25f, 0.5f, page.timeProgress), (progress.X, progress.Y, progress.Z));
        Assert.Equal(Time.TimeSinceLevelLoad + page.timeProgress, progress.W, 4);
    }

    /// <summary>
    /// The second call, at 1.9 s, starts the two seconds afresh. At 3.8 s the banner is still up,
    /// where the first call alone would have hidden it at 2 s, and at 4.0 s the restarted time has
    /// run out.
    /// </summary>
    [Fact]
    public void TheAfterFinishBannerStaysTwoSeconds()
    {
        WriteCatalogue(Assets, ("pic_a", 5));
        var page = OpenPage();

        page.PlayAfterFinishedChanged();
        Host.Advance(1.9f);
        Assert.True(page.afterFinishedChanged!.ActiveSelf);
        page.PlayAfterFinishedChanged();
        Host.Advance(1.9f);
        Assert.True(page.afterFinishedChanged.ActiveSelf);
        Host.Advance(0.2f);

        Assert.False(page.afterFinishedChanged.ActiveSelf);
    }

    [Fact]
    public void AChosenPictureIsStoredAndNoPictureIsLeftOnceAllAreFinished()
    {
        WriteCatalogue(Assets, ("pic_a", 5), ("pic_b", 2));
        var page = OpenPage();

        // An empty name leaves the stored title as it was. A real name is stored, and the reset
        // below then keeps to it although "pic_a" comes first in the catalogue.
        page.OpenSpecificImage("");
        Assert.Equal("pic_a", TintoraPlayerInfo.GetCurImageTitle());
        page.OpenSpecificImage("pic_b");
        page.ButtonReset();
        Assert.Equal("pic_b", page.sceneName);

        Assert.False(Tintora.NoAvailableImage());
        // A picture counts as finished at its record less one, so 5 - 1 = 4 and 2 - 1 = 1 are the
        // lowest values that leave nothing to choose.
        Tintora.LevelUnlockEntry.UpdateProgress(Tintora.s_LevelUnlockEntries, "pic_a", 4);
        Tintora.LevelUnlockEntry.UpdateProgress(Tintora.s_LevelUnlockEntries, "pic_b", 1);
        Assert.True(Tintora.NoAvailableImage());
    }

    /// <summary>
    /// The reset clears the stored pair as well as the painter's own, including the paid stage, so
    /// painting stays off until stage 0 is paid again.
    /// </summary>
    [Fact]
    public void TheDeveloperResetStartsThePictureFromNothing()
    {
        WriteCatalogue(Assets, ("pic_a", 5));
        Saved("pic_a", 3, 1);
        var page = OpenPage();
        Assert.Equal(P(1, 1), page.tintoraLayeredPaint!.CurLevelPaintProgress);

        page.ButtonReset1();

        Assert.Equal(Tintora.InvalidProgress, TintoraPlayerInfo.GetPlayerLayeredPaintNew(page.levelName));
        Assert.Equal(Tintora.InvalidProgress, page.tintoraLayeredPaint.CurLevelPaintProgress);
        Assert.False(page.tintoraLayeredPaint.CanPaint);
    }

    [Fact]
    public void TheLayeredRefreshReplaysWithoutMovingOn()
    {
        WriteCatalogue(Assets, ("pic_a", 5));
        Saved("pic_a", 1, 0);
        var page = OpenPage();
        // Opening the page has already replayed the saved lumps into the fake drawing, so its list
        // is emptied to count the refresh alone.
        Drawing.PaintedAtOnce.Clear();

        page.LayeredRefresh();

        Assert.False(page.needLocateImage);
        Assert.Equal(2, Drawing.PaintedAtOnce.Count);
        // The refresh paints lumps 0 and 1 again and stays on lump 1, the last finished one,
        // though stage 0 still has a third lump.
        Assert.Equal(P(0, 1), page.tintoraLayeredPaint!.CurLevelPaintProgress);
    }

    private static bool LoadTablesAgain()
    {
        // Repeats the constructor's start-up steps in the same order and then loads the tables;
        // the result tells whether the loading worked.
        GameStartup.CreateKeptObjects();
        LevelPopupTemplates.Register();
        PaintTemplates.Register();
        return LoadTables();
    }

    /// <summary>
    /// Without the fake, the painter is its own drawing. The checks are for the same objects and
    /// not for equal content: the layer must show the very textures that the painter paints into,
    /// or later strokes would not appear on the page.
    /// </summary>
    [Fact]
    public void ThePagesPainterDrawsItsPictureOnThePictureLayer()
    {
        WriteCatalogue(Assets, ("pic_a", 5));
        var page = OpenPage(fakeDrawing: false);
        var painter = page.tintoraLayeredPaint!;
        var layer = page.SceneObject.Transform.Find("Panel/MainLayered")!.GetComponent<RawImage>()!;

        Assert.Same(painter, painter.drawing);
        Assert.Same(painter.mainLayeredT2D, layer.Texture);
        Assert.Equal((64, 64), (painter.mainLayeredT2D!.Width, painter.mainLayeredT2D.Height));
        Assert.Equal(LayeredShaders.Display, layer.Material!.Shader.Name);
        Assert.Same(painter.layeredOutline, layer.Material.GetTexture("_Outline"));
        Assert.Same(painter.rtGradientPaint2, layer.Material.GetTexture("_Mask"));
        // The page's mask is as sharp as the picture.
        Assert.Equal(new FastVector2Int(64, 64), painter.RTSize);
        Assert.NotNull(painter.DistrictEdgeLine);
        Assert.Equal(3f, painter.matEdgeOutline!.GetFloat("_OutlineSize"));
        Assert.Empty(Errors);
    }
}
