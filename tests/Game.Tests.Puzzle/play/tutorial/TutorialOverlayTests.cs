/*
 * Tutorial overlays (dimming masks, highlight windows, pointers, tap blockers, dialog boxes) are
 * loaded from their templates and checked for what they show, which taps they take and how they
 * leave. A test loads a panel by name, sets it up, activates or shows it, and later raises the
 * matching hide message on the event bus. Hiding is usually followed by a step of the host,
 * because an overlay is really destroyed only when a frame is processed. Lifted objects get
 * special care: they must return to their old parent, order and sorting.
 */
using System.Numerics;
using TarvexFramework;
using Vantoria.Puzzle.Play;

namespace Vantoria.Game.Tests.Puzzle.Play.Tutorial;

public sealed class TutorialOverlayTests : TutorialTest
{
    /// <summary>
    /// The parent under which loaded overlays are expected to arrive.
    /// </summary>
    private readonly Transform _layer;

    public TutorialOverlayTests()
    {
        // No rows are given, so no tutorial runs by itself and the overlays on the screen are
        // those a test opens.
        Prepare();
        _layer = UseOverlays();
    }

    private static T Load<T>(string name) where T : Component => TutorialAction.LoadTutorialPanel<T>(name)!;

    /// <summary>
    /// Opens one window of the highlight mask. The index and click mode are set while the panel is
    /// still inactive, and one frame is run before the mask is handed back.
    /// </summary>
    private TQ_TutorialHighLightVisibleMask WindowMask(int index, bool clicks)
    {
        var mask = Load<TQ_TutorialHighLightVisibleMask>(ShowHighLightMaskAction.PanelName);
        mask.SetUp(index, clicks);
        mask.SceneObject.SetActive(true);
        Host.Step();
        return mask;
    }

    /// <summary>Window 0 of the template: centred at (0, -40), 1040 square, so x 20 to 1060 and y 400 to 1440 on the 1080 × 1920 screen.</summary>
    public static TheoryData<float, float, bool> WindowTaps => new()
    {
        { 540, 920, true },
        { 21, 401, true },
        { 1059, 1439, true },
        { 20, 920, false },
        { 1060, 920, false },
        { 540, 400, false },
        { 540, 1440, false },
        { 540, 1700, false },
        { 5, 5, false },
    };

    [Theory]
    [MemberData(nameof(WindowTaps))]
    public void AWindowReportsATapStrictlyInsideIt(float x, float y, bool reported)
    {
        var mask = WindowMask(0, clicks: true);

        // The mask's own hit test and a real tap through the host must agree. The bounds are
        // exclusive: x 21 is inside, while x 20 and x 1060, the edges themselves, are not.
        Assert.Equal(reported, mask.IsClickHighLightArea(x, y, 0));
        Host.Tap(new Vector2(x, y));
        Assert.Equal(reported ? 1 : 0, Heard.Count(h => h == nameof(TutorialEventEnum.ClickHighLight)));
    }

    [Fact]
    public void AWindowOpenedForClicksCutsItselfOutOfTheDimming()
    {
        var mask = WindowMask(1, clicks: true);

        // Window 1 is centred 800 below the middle of the screen, so these numbers test a window
        // far off centre.
        Assert.Equal((new Vector2(0, -800), new Vector2(900, 240)), (mask._area!.AnchoredPosition, mask._area.SizeDelta));
        Assert.All(new[] { mask._bottomMask, mask._topMask, mask._leftMask, mask._rightMask }, m => Assert.True(m!.SceneObject.ActiveSelf));
        // Each strip is half of what the window leaves free plus 1000. Here (1920 - 240) / 2 =
        // 840, so 1840; the screen above this low window is 1920 - 280 = 1640 high, which 840
        // alone would not cover. The sides get (1080 - 900) / 2 + 1000 = 1090.
        Assert.Equal((1920 - 240) * 0.5f + 1000, mask._bottomMask!.SizeDelta.Y);
        Assert.Equal((1920 - 240) * 0.5f + 1000, mask._topMask!.SizeDelta.Y);
        Assert.Equal((1080 - 900) * 0.5f + 1000, mask._leftMask!.SizeDelta.X);
        Assert.Equal((1080 - 900) * 0.5f + 1000, mask._rightMask!.SizeDelta.X);
        // The tap bounds are screen pixels measured from the bottom left: 540 ± 450 gives 90 to
        // 990, and 960 - 800 ± 120 gives 40 to 280.
        Assert.Equal((90f, 990f, 40f, 280f), (mask.min_x, mask.max_x, mask.min_y, mask.max_y));
    }

    [Fact]
    public void AWindowWithoutClicksDimsEverythingAndReportsNoTap()
    {
        var mask = WindowMask(0, clicks: false);

        Assert.False(mask._topMask!.SceneObject.ActiveSelf);
        Assert.True(mask._bottomMask!.SceneObject.ActiveSelf);
        // Without clicks there is no hole, so the bottom strip alone is made 3920 high to cover
        // the screen and the top strip is switched off.
        Assert.Equal(1920 + 2000, mask._bottomMask.SizeDelta.Y);
        // The first point would lie inside window 0 if it were open for clicks; the other two lie
        // at the corner of the screen.
        foreach (var point in new[] { new Vector2(540, 920), new Vector2(1, 1), new Vector2(0, 0) })
        {
            Assert.False(mask.IsClickHighLightArea(point.X, point.Y, 0));
            Host.Tap(point);
        }
        Assert.DoesNotContain(nameof(TutorialEventEnum.ClickHighLight), Heard);
    }

    [Fact]
    public void AWindowTheTemplateLacksIsLoggedAndOpensNothing()
    {
        var mask = WindowMask(9, clicks: true);

        Assert.Contains(Errors, e => e.Message == "[TQ_TutorialHighLightVisibleMask] no window 9 among 3");
        // The point lies inside window 0, so this also shows that a missing index does not fall
        // back to another window.
        Assert.False(mask.IsClickHighLightArea(540, 920, 0));
    }

    [Fact]
    public void OneHideMessageRemovesEveryOverlayOfItsKindAndNoOther()
    {
        // Two overlays of each kind are open, so a message that removed only one of them would be
        // noticed.
        var masks = new[] { WindowMask(0, true), WindowMask(2, false) };
        var pointers = new[] { Load<QV_TutorialFinger>(TutorialAction.PointerPanelName), Load<QV_TutorialFinger>(TutorialAction.PointerPanelName) };
        var blockers = new[] { Load<QV_TutorialInvisibleMask>(ShowInvisibleMaskAction.PanelName), Load<QV_TutorialInvisibleMask>(ShowInvisibleMaskAction.PanelName) };
        // The masks were already activated by WindowMask; the pointers and blockers arrive
        // inactive and are switched on here.
        foreach (var overlay in pointers.Cast<Component>().Concat(blockers))
            overlay.SceneObject.SetActive(true);

        VantoEventManager.Instance.Raise(new TutorialFingerHide());
        // The step lets the destruction take effect before the objects are asked whether they are
        // alive.
        Host.Step();
        Assert.All(pointers, p => Assert.False(EngineObject.IsAlive(p)));
        Assert.All(masks.Cast<Component>().Concat(blockers), o => Assert.True(EngineObject.IsAlive(o)));

        VantoEventManager.Instance.Raise(new TutorialHighLightVisibleMaskHide());
        VantoEventManager.Instance.Raise(new TutorialInvisibleMaskHide());
        Host.Step();
        Assert.All(masks.Cast<Component>().Concat(blockers), o => Assert.False(EngineObject.IsAlive(o)));
    }

    [Fact]
    public void TheInvisibleBlockerTakesEveryTapUntilItIsHidden()
    {
        var clicks = 0;
        // A plain button under the blocker, where the taps land. Its counter tells whether a tap
        // got through.
        var below = ScreenStandIns.ScreenButton("Below", new Vector2(540, 960)).SceneObject;
        below.AddComponent<Image>();
        below.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        Build("ShowInvisibleMask()").StartAction();

        Host.Tap(new Vector2(540, 960));
        Assert.Equal(0, clicks);

        Build("HideInvisibleMask()").StartAction();
        // The blocker goes with the frame, so without this step the next tap might still hit it.
        Host.Step();
        Host.Tap(new Vector2(540, 960));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Builds a single step from its script text, so a test can start it without a tutorial around
    /// it.
    /// </summary>
    private static TutorialSingleAction Build(string text) => TutorialAction.Create(text, 1, 0)._Action!;

    [Fact]
    public void TheInvisibleButtonRunsItsActionOnTheFirstTapAndIsThenGone()
    {
        var runs = 0;
        var button = Load<QV_TutorialInvisibleButton>(WaitForClickAction.PanelName);
        button.SetUp(() => runs++);
        button.SceneObject.SetActive(true);

        Host.Tap(new Vector2(100, 1800));
        // The second tap hits the same place but finds no button, so the action cannot run twice.
        Host.Tap(new Vector2(100, 1800));

        Assert.Equal(1, runs);
        Assert.False(button.SceneObject.ActiveSelf);
        Assert.False(EngineObject.IsAlive(button.button));
    }

    /// <summary>An object on a screen canvas of its own, with a canvas of its own too when asked.</summary>
    private static Transform Liftable(bool ownCanvas, out Transform parent)
    {
        var target = ScreenStandIns.ScreenButton("Hammer", new Vector2(200, 300));
        parent = target.Parent!;
        new SceneObject("Before", true).Transform.SetParent(parent, false);
        // The target is put ahead of its sibling, so its index is 0. An object merely appended
        // again on its return would land at index 1 and be noticed.
        target.SetAsFirstSibling();
        if (ownCanvas)
        {
            // Gives the target sorting values of its own, which lifting overwrites and hiding has
            // to restore.
            var canvas = target.SceneObject.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingLayerName = "Top";
            canvas.SortingOrder = 7;
        }
        return target;
    }

    [Fact]
    public void ALiftedObjectGoesAboveTheDimmingAndComesBackAsItWas()
    {
        var target = Liftable(ownCanvas: true, out var parent);
        var mask = Load<QV_UITutorialVisibleMask>(ShowVisibleMaskAction.PanelName);
        mask.RefreshMask(true);
        var done = 0;

        mask.HightLightObj(target, () => done++);

        // The target itself is moved under the mask's holder; it is not copied.
        Assert.Same(mask._parent, target.Parent);
        Assert.True(mask.SceneObject.ActiveSelf);
        Assert.Equal(1, done);
        // The parent changed but the position did not, so the player sees the object stay where it
        // was.
        Assert.Equal(new Vector3(200, 300, 0), target.Position);
        var own = target.SceneObject.GetComponent<Canvas>()!;
        var maskCanvas = mask.GetComponent<Canvas>()!;
        // One above the mask's own order is what draws the object over the dimming.
        Assert.Equal(("PopUpMenu", maskCanvas.SortingOrder + 1), (own.SortingLayerName, own.SortingOrder));

        VantoEventManager.Instance.Raise(new TutorialVisibleMaskHide());
        Host.Step();

        // Checked after the mask is gone: the target was moved out to its old parent and not
        // destroyed along with the mask.
        Assert.Same(parent, target.Parent);
        Assert.Equal(0, target.GetSiblingIndex());
        Assert.Equal(new Vector3(200, 300, 0), target.Position);
        Assert.Equal(("Top", 7), (own.SortingLayerName, own.SortingOrder));
        // The remembered sorting is cleared once it has been given back.
        Assert.Equal(("", 0), (mask._targetUILayer, mask._targetLayerCount));
        Assert.False(EngineObject.IsAlive(mask));
    }

    [Fact]
    public void AnObjectLiftedFromTheLevelsCameraCanvasKeepsItsPlaceAndSizeOnTheScreen()
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -100);
        var level = new SceneObject("LevelCanvas", true).AddComponent<Canvas>();
        level.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        level.WorldCamera = camera;
        var button = ScreenStandIns.ScreenButton("PowerButton", new Vector2(270, 240));
        button.SetParent(level.Transform, false);
        // Brings the canvas up to date with its camera, so that the position and scale read next
        // are the final ones.
        Canvas.ForceUpdateCanvases();
        // On the camera's canvas a position is in world units, so place and size are converted to
        // screen pixels: the place by projection, the size by dividing the scale by the world
        // units per pixel.
        var before = camera.WorldToScreenPoint(button.Position);
        var sizeBefore = button.LossyScale.X / camera.WorldUnitsPerPixel;
        var mask = Load<QV_UITutorialVisibleMask>(ShowVisibleMaskAction.PanelName);

        mask.HightLightObj(button, null);

        // Once lifted, the button's position and scale are already in screen pixels and can be
        // compared directly with the converted values.
        Assert.Equal(before.X, button.Position.X, 0.01f);
        Assert.Equal(before.Y, button.Position.Y, 0.01f);
        Assert.Equal(sizeBefore, button.LossyScale.X, 0.001f);

        mask.HideLightObj();

        Assert.Same(level.Transform, button.Parent);
        // Back on the camera's canvas, the position has to be projected again before it can be
        // compared.
        Assert.Equal(before.X, camera.WorldToScreenPoint(button.Position).X, 0.01f);
        Assert.Equal(before.Y, camera.WorldToScreenPoint(button.Position).Y, 0.01f);
    }

    [Fact]
    public void AMaskWithNothingToLiftStillShows()
    {
        var mask = Load<QV_UITutorialVisibleMask>(ShowVisibleMaskAction.PanelName);
        mask.RefreshMask(false);

        // Neither a target nor a callback is required. The panel is shown even though
        // RefreshMask(false) has turned its dimming image off.
        mask.HightLightObj(null, null);

        Assert.True(mask.SceneObject.ActiveSelf);
        Assert.False(mask._mask!.Enabled);
        Assert.Equal(0, mask._parent!.ChildCount);
    }

    [Fact]
    public void ACopyGoesAboveTheDimmingWhileTheOriginalHides()
    {
        var target = Liftable(ownCanvas: false, out var parent);
        var mask = Load<QV_UITutorialVisibleMask>(ShowVisibleMaskAction.PanelName);

        mask.HightLightDuplicateObj(target, null);

        var copy = Assert.Single(mask._parent!.Children);
        Assert.Equal("Hammer (Clone)", copy.SceneObject.Name);
        Assert.Equal(new Vector3(200, 300, 0), copy.Position);
        // The original is switched off, not moved, so the player does not see it twice and its
        // parent keeps it.
        Assert.False(target.SceneObject.ActiveSelf);
        Assert.Same(parent, target.Parent);

        // Copies have a hide message of their own. It removes the copy and shows the original
        // again; the mask goes too.
        VantoEventManager.Instance.Raise(new TutorialVisibleMaskHideDuplicate());
        Host.Step();

        Assert.False(EngineObject.IsAlive(copy));
        Assert.True(target.SceneObject.ActiveSelf);
        Assert.False(EngineObject.IsAlive(mask));
    }

    [Fact]
    public void HighlightingATargetThatIsNotShownLogsAndLiftsNothing()
    {
        Build("HighlightObjectAction(101, 1)").StartAction();

        Assert.Contains(Errors, e => e.Message == "error highlight obj index is 101");
        // The missing target is noticed before any panel stays on the screen, so no dimming is
        // left that nothing would remove.
        Assert.Empty(Overlays<QV_UITutorialVisibleMask>());
    }

    /// <summary>
    /// Makes an active dialog box filled with one step's text; it is not shown until ShowBox is
    /// called.
    /// </summary>
    private QV_UITutorialBox Box(int chapter, int step)
    {
        var box = Load<QV_UITutorialBox>(TutorialDialogAction.PanelName);
        box.SetUp(chapter, step);
        box.SceneObject.SetActive(true);
        return box;
    }

    [Fact]
    public void TheDialogSlidesInFromTheLeftAndOutToTheRightThenGoes()
    {
        var box = Box(2, 1);
        box.ShowBox(true, -500, true);

        // The slide begins at the left position; the height is set at once and does not move with
        // it.
        Assert.Equal(box.xLeft, box.Pos!.AnchoredPosition.X);
        Assert.Equal(-500, box.DialogObj!.Transform.LocalPosition.Y);
        // A little more than the slide's time is advanced, so the box has surely reached the
        // middle, 0.
        Host.Advance(box.InTime + 0.05f);
        Assert.Equal(0f, box.Pos.AnchoredPosition.X, 0.01f);

        VantoEventManager.Instance.Raise(new TutorialDialogHide());
        Host.Advance(box.InTime / 2);
        // Halfway out the box still counts as shown and lies between the middle and the right
        // position.
        Assert.True(box.isShow);
        Assert.InRange(box.Pos.AnchoredPosition.X, 1f, box.xRight - 1f);
        // Half of the time plus the whole of it passes the end of the slide; only then is the box
        // marked as not shown and destroyed.
        Host.Advance(box.InTime);
        Assert.False(box.isShow);
        Assert.False(EngineObject.IsAlive(box));
    }

    [Fact]
    public void ADialogHiddenWithoutTheSlideGoesAtOnce()
    {
        var box = Box(2, 1);
        box.ShowBox(true, 0, false);
        Assert.Equal(0f, box.Pos!.AnchoredPosition.X);

        VantoEventManager.Instance.Raise(new TutorialDialogHide(false));

        // With false there is no slide: before the raise returns, the box is marked hidden,
        // inactive and at its right end. Only its destruction waits for the next frame.
        Assert.False(box.isShow);
        Assert.False(box.SceneObject.ActiveSelf);
        Assert.Equal(box.xRight, box.Pos.AnchoredPosition.X);
        Host.Step();
        Assert.False(EngineObject.IsAlive(box));
    }

    /// <summary>
    /// Every box shown leaves on one hide message, and a box's end makes nothing: each box listened on the bus itself, and
    /// its end made the bus copy its chain of listeners and a delegate to find its own (64–104 B in the first level's
    /// dialog frames). A box made ahead and waiting stays, and a box shown after the others went leaves on the next message.
    /// </summary>
    [Fact]
    public void BoxesShownLeaveOnOneHideMessageAndTheirEndMakesNothing()
    {
        var boxes = new[] { Box(2, 1), Box(2, 1), Box(2, 1) };
        var waiting = Box(2, 1);
        // Marks this box as kept for later use. It is active like the others, so being active is
        // not what makes a box leave on the message.
        waiting.Stock();
        foreach (var box in boxes)
            box.ShowBox(true, 0, false);

        VantoEventManager.Instance.Raise(new TutorialDialogHide(false));
        Assert.All(boxes, b => Assert.False(b.isShow || b.SceneObject.ActiveSelf));
        Assert.True(waiting.SceneObject.ActiveSelf);
        // The first box's end runs outside the count, so only what an end keeps making is measured.
        EngineObject.DestroyImmediate(boxes[0].SceneObject);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Immediate destruction does all its work inside the counted span, on this thread, instead
        // of in a later frame.
        EngineObject.DestroyImmediate(boxes[1].SceneObject);
        EngineObject.DestroyImmediate(boxes[2].SceneObject);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        // By now the shown boxes have been destroyed, so this proves that the hide message still
        // reaches a box shown after them.
        var later = Box(2, 1);
        later.ShowBox(true, 0, false);
        VantoEventManager.Instance.Raise(new TutorialDialogHide(false));
        Assert.False(later.isShow);
        Assert.True(waiting.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ADialogStepTheSheetLacksIsLoggedAndLeavesTheBoxEmpty()
    {
        var box = Box(4, 7);

        // The missing step is logged and the box stays usable with no text, instead of throwing in
        // the middle of a tutorial.
        Assert.Equal("", box.normalText!.Value);
        Assert.Contains(Errors, e => e.Message == "[QV_UITutorialBox] the dialog sheet has no step 7 in chapter 4");
    }

    /// <summary>Language, box mode → text, extra text, font size, the texts' scale and the extra text's height.</summary>
    public static TheoryData<string, int, string, string, int, float, float> Languages => new()
    {
        { "Chinese (Simplified)", 1, "中3-2", "", 70, 1f, -128f },
        { "Chinese (Simplified)", 2, "中3-2", "额外3-2", 70, 1f, -162f },
        { "English (United States)", 1, "c3s2", "", 52, 1f, -128f },
        { "English (United States)", 2, "c3s2", "extra3-2", 52, 0.95f, -128f },
        { "French (Standard)", 2, "c3s2", "extra3-2", 52, 0.95f * 0.84f, -128f },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheDialogShowsTheStepInThePlayersLanguage(string language, int mode, string text, string extra, int size, float scale, float extraY)
    {
        // The language and the mode are both chosen before SetUp, which picks the text, font, size
        // and scale from them.
        Localisation.CurrentLanguage = language;
        var box = Load<QV_UITutorialBox>(TutorialDialogAction.PanelName);
        box.SetMode(mode);

        box.SetUp(3, 2);

        Assert.Equal((text, extra), (box.normalText!.Value, box.extraText!.Value));
        Assert.Equal(size, box.normalText.FontSize);
        // English in mode 2 is scaled by 0.95, and French by a further 0.84, which gives 0.798.
        Assert.Equal(scale, box.normalText.Transform.LocalScale.X, 0.001f);
        Assert.Equal(extraY, box.extraText.Transform.LocalPosition.Y);
        if (language.StartsWith("Chinese", StringComparison.Ordinal))
        {
            // Chinese text uses the default colour and the Arial font in both modes.
            Assert.Equal(QV_UITutorialBox.DefaultFontColour, box.normalText.Color);
            Assert.Same(Font.GetByName("Arial.ttf"), box.normalText.Font);
        }
        else if (mode == 2)
        {
            // The width grows as the scale shrinks, so the text is equally wide on the screen.
            // English gives 925 / 1 = 925; French gives 925 / 0.84, about 1101, which its scale
            // brings back to the same width.
            Assert.Equal(925f / (scale / 0.95f), box.extraText.RectTransform.SizeDelta.X, 0.01f);
        }
    }

    [Fact]
    public void OverlaysArriveUnderThePopupLayerInactive()
    {
        foreach (var name in TutorialOverlayTemplates.Names)
        {
            var overlay = TutorialAction.LoadTutorialPanel(name);

            Assert.NotNull(overlay);
            Assert.Same(_layer, overlay.Transform.Parent);
            // Inactive on arrival lets a caller set an overlay up before it can be seen; the
            // caller has to activate it afterwards.
            Assert.False(overlay.ActiveSelf);
        }
        // An unknown name gives null without throwing, so callers must be ready for it.
        Assert.Null(TutorialAction.LoadTutorialPanel("NoSuchOverlay"));
    }
}
