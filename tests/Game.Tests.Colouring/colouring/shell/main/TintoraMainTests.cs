/*
 * Drives the home page through the running colouring scene and checks what it shows and where its
 * buttons lead. A test first sets up what the scene reads at its start (the picture catalogue, the
 * cleared level, pigments, shader files), then calls Open, and only then uses Home, View, Swiper
 * and Paint. Sliced pictures are painted on the paint page's painter and checked on the home
 * page's preview, which shares the painter's mask. The page tests follow two static records, the
 * slide's current page and the page remembered across scenes.
 */
using System.Numerics;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Meta;
using Vantoria.Puzzle.Play;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Colouring.Shell.Main;

/// <summary>The home page in the running scene: its label, the way to the paint page or the tip, and the remembered page.</summary>
public sealed class TintoraMainTests : ColorMainTest
{
    private const string Pic = "pic_a";

    /// <summary>
    /// Null while no tip is open; a second open tip makes SingleOrDefault throw, so reading this
    /// also checks that there is at most one.
    /// </summary>
    private static QV_UITipView? Tip => Open<QV_UITipView>().SingleOrDefault();

    private static Tintora Paint => Home.PaintPage!;

    /// <summary>
    /// Judged by the top group alone: it counts as away once its local y has passed 960, so early
    /// in the slide this is still false.
    /// </summary>
    private static bool BarsAway => View.TopGroup!.Transform.LocalPosition.Y > 960;

    [Theory]
    [InlineData(0, "Level 1")]
    [InlineData(9, "Level 10")]
    public void TheLevelButtonNamesTheNextLevel(int cleared, string label)
    {
        // The label is one above the cleared level: 0 cleared gives Level 1, 9 cleared gives Level
        // 10.
        Manager.SetClearedLevel(cleared);
        Open();

        Assert.Equal(label, Home.currentLevel!.Value);
    }

    [Fact]
    public void ASlicedCurrentPictureShowsOnTheHomePageUnderItsLineArt()
    {
        SlicePaintShaders.Register();
        // The shipped sources replace any of the same name in the test's asset folder, and are in
        // place before the scene opens and builds its materials.
        foreach (var shader in new[] { "Tintora_SlicePaint.fs", "Tintora_SlicePaintRT.fs" })
            File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", "shaders", shader), Path.Combine(Assets, "shaders", shader), overwrite: true);
        Colouring.Shell.Slices.SlicePictureFixture.Write(Assets, "pic_slice", Colouring.Shell.Slices.SlicePictureFixture.Slices([1, 1, 1]), Colouring.Shell.Slices.SlicePictureFixture.Sheet(5, 7, 9));
        Catalogue(3, ("pic_slice", -1, 0));
        Open();

        Assert.True(Paint.TintoraSlicePaint!.HasPicture);
        Assert.Equal("pic_sliceLine0", Home.ImageOutline!.Sprite?.Name);
        Assert.Equal("pic_sliceColor", Home.ImageSlicePaint!.Sprite?.Name);
        Assert.NotNull(Home.MatSlicePaint);
        Assert.Same(Home.MatSlicePaint, Home.ImageSlicePaint.Material);
        // No layered picture to mirror: its copy stays off instead of covering the sliced one in white.
        Host.Step();
        Assert.False(Home.mainLayered!.Enabled);
    }

    [Fact]
    public void TheHomeFramesSlicedPictureShowsThePaintedStepsWithoutAWarningOfMissingLayers()
    {
        SlicePaintShaders.Register();
        foreach (var shader in new[] { "Tintora_SlicePaint.fs", "Tintora_SlicePaintRT.fs" })
            File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", "shaders", shader), Path.Combine(Assets, "shaders", shader), overwrite: true);
        Colouring.Shell.Slices.SlicePictureFixture.Write(Assets, "pic_slice", Colouring.Shell.Slices.SlicePictureFixture.Slices([1, 1, 1]), Colouring.Shell.Slices.SlicePictureFixture.Sheet(5, 7, 9));
        Catalogue(3, ("pic_slice", -1, 0));
        SetItem(Vantoria.Player.QV_UserItemManager.pigmentId, 50);
        Open();
        var painter = Paint.TintoraSlicePaint!;

        painter.Fill();
        // canFill turns true again when the step has ended; the extra frame after it lets the home
        // page take over the painter's new state.
        Host.RunUntil(() => painter.canFill, 10f, "the step did not end");
        Host.Step();

        var preview = Home.ImageSlicePaint!;
        // Drawn opaque (the shader's alpha is the image's), on the painter's current mask and line art.
        Assert.Equal(1f, preview.Color.A);
        // Compared by reference and after the fill, so a home material that still held an earlier
        // mask object would fail even if its pixels were equal.
        Assert.Same(painter.rtMask0, Home.MatSlicePaint!.GetTexture("_Mask"));
        Assert.Same(painter.matSlicePaint!.GetTexture("_Outline"), Home.MatSlicePaint.GetTexture("_Outline"));
        Assert.DoesNotContain(Logged, e => e.Message.Contains("has no layer asset", StringComparison.Ordinal));
        // Of the 50 pigments given, the first step takes 5, the first figure passed to Sheet,
        // which leaves 45.
        Assert.Equal("45", View.PigmentCount!.Value);
        // The step played the fill button's clips and the pot's states: none is missing.
        Assert.DoesNotContain(Logged, e => e.Level >= LogLevel.Warning && (e.Message.StartsWith("[ClipPlayer]", StringComparison.Ordinal) || e.Message.StartsWith("[Animator]", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheSettingsReplayOnTheHomePageClosesThePopupAndReplaysTheSlicedPictureInTheHomeFrame()
    {
        SettingsPopupTemplates.Register();
        SlicePaintShaders.Register();
        foreach (var shader in new[] { "Tintora_SlicePaint.fs", "Tintora_SlicePaintRT.fs" })
            File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", "shaders", shader), Path.Combine(Assets, "shaders", shader), overwrite: true);
        Colouring.Shell.Slices.SlicePictureFixture.Write(Assets, "pic_slice", Colouring.Shell.Slices.SlicePictureFixture.Slices([1, 1, 1]), Colouring.Shell.Slices.SlicePictureFixture.Sheet(5, 7, 9));
        Catalogue(3, ("pic_slice", -1, 0));
        SetItem(Vantoria.Player.QV_UserItemManager.pigmentId, 50);
        Open();
        var painter = Paint.TintoraSlicePaint!;
        // One step is painted first, so the replay has something to play back.
        painter.Fill();
        Host.RunUntil(() => painter.canFill, 10f, "the step did not end");
        View.OnSettingButton();
        Wait();
        var settings = Assert.Single(Open<QV_UISettingView>());

        settings.Transform.Find("Panel/ReplayButton")!.GetComponent<Button>()!.OnClick.Invoke();
        Host.Step();

        // One frame after the click the replay is already running. The mask is compared now and
        // again once the replay is over, because the preview has to follow the painter in both
        // states.
        Assert.True(painter.Replaying);
        Assert.Same(painter.rtMask0, Home.MatSlicePaint!.GetTexture("_Mask"));
        Wait(1f);
        Assert.Empty(Open<QV_UISettingView>());
        Assert.False(View.BlockGroup!.ActiveSelf);
        Assert.False(painter.Replaying);
        Assert.Same(painter.rtMask0, Home.MatSlicePaint.GetTexture("_Mask"));
    }

    [Fact]
    public void WithoutAPictureThePanelSaysToKeepPlayingAndItsButtonOpensTheStartPopup()
    {
        Catalogue(10, (Pic, 9, 0)); // finished
        Open();

        Home.OnPanelClick();
        Wait();

        var tip = Assert.IsType<QV_UITipView>(Tip);
        Assert.Equal(TintoraMain.NoPictureMessage, tip.message!.Value);
        Assert.Equal(TintoraMain.ContinueText, tip.okTxt!.Value);
        Assert.False(BarsAway);
        // Confirming the tip leads on to the start popup, while the bars have stayed in place
        // because no slide began.
        tip.OnOk();
        Wait();
        Assert.Single(Open<QV_UIStartLevelView>());
    }

    [Fact]
    public void WithAPictureThePanelSlidesThePaintPageInAndItsBackButtonSlidesHomeAgain()
    {
        Catalogue(10, (Pic, 3, 0));
        Open();
        var page = Paint;
        var pages = Swiper.Transform;
        // Taken before the slide, to show further down that the level button has dropped below its
        // resting place when the page arrives.
        float shownY = Home.levelButton!.LocalPosition.Y;
        Assert.True(page.Transform.LocalPosition.X >= ColorMainSceneTemplate.Screen.X);
        Assert.Equal(TintoraInOutAnim.InOutPage.MainPage, TintoraInOutAnim.s_CurInOutPage);

        Home.OnPanelClick();
        // Half a second in, the slide is still under way: the bars have left and the block is up
        // to hold off taps. The block must be gone once the page has arrived.
        Wait(0.5f);
        Assert.True(BarsAway);
        Assert.True(Home.block!.SceneObject.ActiveSelf);
        Wait(0.6f);
        Assert.Equal(Vector3.Zero, page.Transform.LocalPosition);
        Assert.True(pages.LocalPosition.X <= -ColorMainSceneTemplate.Screen.X);
        Assert.Equal(TintoraInOutAnim.InOutPage.PaintPage, TintoraInOutAnim.s_CurInOutPage);
        Assert.Equal(TintoraView.Pages.Print, TintoraView.NowPages);
        Assert.False(Home.block.SceneObject.ActiveSelf);
        Assert.True(Home.levelButton.LocalPosition.Y < shownY);
        // The paint page's own pigment check speaks now (this picture has no steps to pay), not the home page's tip.
        Assert.NotEqual(TintoraMain.NoPictureMessage, Tip?.message!.Value);
        // The level button returns to its shown height only after the slide is over, hence this
        // further wait.
        Wait(1.1f);
        Assert.Equal(TintoraMain.LevelButtonShownY, Home.levelButton.LocalPosition.Y, 1);

        page.Transform.Find(ColorMainSceneTemplate.BackButtonPath)!.GetComponent<Button>()!.OnClick.Invoke();
        Wait(1f);
        Assert.Equal(Vector3.Zero, pages.LocalPosition);
        Assert.True(page.Transform.LocalPosition.X >= ColorMainSceneTemplate.Screen.X);
        Assert.False(BarsAway);
        Assert.Equal(TintoraInOutAnim.InOutPage.MainPage, TintoraInOutAnim.s_CurInOutPage);
        Assert.Equal(TintoraView.Pages.GameMain, TintoraView.NowPages);
    }

    [Fact]
    public void TheSlideToThePaintPageAndBackShowsNeitherTheShopNorTheAlbumPage()
    {
        Catalogue(10, (Pic, 3, 0));
        Open();
        var shop = Swiper.pagesTrans[2];
        var album = Swiper.pagesTrans[1];
        // A page without a CanvasGroup counts as fully visible, so a missing group fails the check
        // for 0 instead of passing it.
        float Alpha(RectTransform p) => p.SceneObject.GetComponent<CanvasGroup>()?.Alpha ?? 1f;
        // Where the shop page's centre is on the screen, as a share of the screen's width from its middle.
        float ShopOffCentre() => Math.Abs(shop.Transform.Position.X - Swiper.Transform.Parent!.Position.X) / Math.Abs(shop.GetWorldCorners()[2].X - shop.GetWorldCorners()[0].X);

        Home.OnPanelClick();
        float nearest = float.MaxValue;
        // Stepped frame by frame instead of with Wait, because a page that flashed up for a single
        // frame must be caught.
        for (int frame = 0; frame < 70; frame++)
        {
            Host.Step();
            // Under half a page width from the middle, the shop would fill more than half of the
            // screen, so it must be fully transparent there.
            if (ShopOffCentre() < 0.5f)
            {
                Assert.Equal(0f, Alpha(shop));
                Assert.Equal(0f, Alpha(album));
            }
            nearest = Math.Min(nearest, ShopOffCentre());
        }
        // The shop page did cross the screen on the way, so the check above ran.
        Assert.True(nearest < 0.5f, $"the shop page came no nearer than {nearest} screens");

        Paint.Transform.Find(ColorMainSceneTemplate.BackButtonPath)!.GetComponent<Button>()!.OnClick.Invoke();
        for (int frame = 0; frame < 70; frame++)
        {
            Host.Step();
            if (ShopOffCentre() < 0.5f)
                Assert.Equal(0f, Alpha(shop));
        }
        Assert.Equal(Vector3.Zero, Swiper.Transform.LocalPosition);
        // Both pages must be opaque again after the return, or they would stay invisible when the
        // player swipes to them.
        Assert.Equal([1f, 1f], [Alpha(shop), Alpha(album)]);
    }

    [Fact]
    public void AClosedPanelIgnoresTapsAlsoFromThePaintButtonWhichStillPulses()
    {
        Catalogue(10, (Pic, 9, 0));
        Open();
        // Recording starts before the click, and exactly one event is expected: the tutorials hear
        // of the button even though the panel is closed.
        var clicks = Record<GameTutorialEvent>();
        Home.CtrlEnabledClick(false);

        Home.OnPaintButtonClick();
        Wait(0.3f);

        Assert.True(Home.paintButton!.LocalScale.X > 1.01f);
        // The picture is finished, so an open panel would have answered with the tip; its absence
        // shows that the tap was ignored.
        Assert.Null(Tip);
        Assert.Equal(TutorialEventEnum.ClickButton, Assert.Single(clicks).TutorialEventType);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(1, false)]
    public void BackFromALevelLeftOnThePaintPageTheHomePageReopensItUnlessTheClearedLevelIsOne(int cleared, bool reopens)
    {
        Catalogue(10, (Pic, 3, 0));
        Manager.SetClearedLevel(cleared);
        // Set before the scene opens, since the home page reads the remembered page at its start
        // and puts it back to Mian, whether or not it reopens the paint page.
        TQ_MainSceneManager.ChangePage(TQ_MainSceneManager.Pages.Print);

        Open();

        Assert.Equal(reopens, BarsAway);
        Assert.Equal(TQ_MainSceneManager.Pages.Mian, TQ_MainSceneManager.Page);
    }

    [Fact]
    public void TheRememberedPageOutlivesTheSceneUntilTheHomePageReadsIt()
    {
        Catalogue(10, (Pic, 9, 0));
        Manager.SetClearedLevel(5);
        Open();
        // Changed after the home page has done its reading, so the value stays unread until the
        // scene is opened again.
        TQ_MainSceneManager.ChangePage(TQ_MainSceneManager.Pages.Print);

        Host.World.Scenes.LoadScene(QV_GameSceneLoading.SceneName);
        Host.Step(2);
        Assert.Null(TintoraMain.Instance);
        Assert.Equal(TQ_MainSceneManager.Pages.Print, TQ_MainSceneManager.Page);

        Open();
        // The picture is finished, so the attempt to reopen the paint page ends in the tip, which
        // proves that the remembered page was acted on.
        Assert.Equal(TintoraMain.NoPictureMessage, Tip?.message!.Value);
        Assert.Equal(TQ_MainSceneManager.Pages.Mian, TQ_MainSceneManager.Page);
    }

    [Fact]
    public void TheFirstFrameTellsTheTutorialsTheGameStarted()
    {
        // Listening has to begin before Open, because the event is sent as the scene starts.
        var heard = Record<GameTutorialEvent>();

        Open();

        Assert.Contains(heard, e => e.TutorialEventType == TutorialEventEnum.GameStart);
    }

    [Theory]
    // image, frame -> fitted size with the page's 10 % margins on each side
    [InlineData(100, 100, 800, 900, 640, 640)]
    [InlineData(200, 100, 800, 900, 640, 320)]
    [InlineData(100, 400, 800, 900, 180, 720)]
    public void APictureFitsItsFrameKeepingTheMargins(float w, float h, float fw, float fh, float ew, float eh)
    {
        Open();

        // An 800 × 900 frame leaves 640 × 720 inside the margins, and the smaller ratio sets the
        // scale. For 200 × 100 that is min(3.2, 7.2) = 3.2, giving 640 × 320; for 100 × 400 it is
        // min(6.4, 1.8) = 1.8, giving 180 × 720. Small images are enlarged too.
        var size = Home.ResizeImageToAdaptFrame(new Vector2(w, h), new Vector2(fw, fh));

        Assert.Equal(ew, size.X, 2);
        Assert.Equal(eh, size.Y, 2);
    }

    [Fact]
    public void TheSecondMaskResetsToOpaqueBlackOnlyWhenItIsThere()
    {
        Open();
        Assert.False(Home.ResetMask1T2D(true));

        Home.mask1T2D = new Texture2D(2, 2);
        // One entry for each of the 2 × 2 pixels. New entries have alpha 0, so the opaque black
        // read back below can only come from the reset.
        Home.mask1Color32s = new Color32[4];
        Assert.True(Home.ResetMask1T2D(true));
        Assert.All(Home.mask1T2D.GetPixels32(), p => Assert.Equal(new Color32(0, 0, 0, 255), p));
    }

    [Fact]
    public void TheNoPictureSampleShowsTheHomePagesTipEvenWithAPictureToPaint()
    {
        Catalogue(10, (Pic, 3, 0));
        Open();

        // With this catalogue a tap on the panel would slide the paint page in, so the sample has
        // to bring up the tip by itself.
        var tip = Assert.IsType<QV_UITipView>(PopupSamples.Open(ColouringTemplates.NoPictureTipSample));
        Wait();

        Assert.Equal(TintoraMain.NoPictureMessage, tip.message!.Value);
        Assert.Equal(TintoraMain.AlertTitle, tip.title!.Value);
    }
}
