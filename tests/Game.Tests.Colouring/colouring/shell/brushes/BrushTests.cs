/*
 * Checks the colouring page's brushes from their data to what is shown. The constructor writes
 * brush data and one ink image into a temporary asset folder, and Page builds a bare page that
 * creates its brush from them on activation. Step then describes which brush each colour lump
 * uses, and SwitchPaintBrush or Warm acts on it, while particlesMade counts how many effects were
 * really created. The later tests cover the nib's tilting frames, the animator behaviours that set
 * the Transmit parameter, the authoring data and the brush picker.
 */
using System.Numerics;
using StbImageWriteSharp;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Puzzle.Board;
using Vantoria.Shell;
using static Vantoria.Colouring.Shell.TintoraPaintBrushes;

namespace Vantoria.Game.Tests.Colouring.Shell.Brushes;

/// <summary>
/// The brush data's look-ups, the on-screen brush on a bare page (general "pen", combined "nib"
/// with a press ink "dot" and a drag ink "missing"), the nib's tilt and the idle behaviours.
/// </summary>
public sealed class BrushTests : TempFolderTest
{
    private const string Particle = "sparkle";
    private readonly string assets;
    /// <summary>
    /// Goes up with each run of the template's factory, so an unchanged count proves that an effect
    /// was reused.
    /// </summary>
    private int particlesMade;

    public BrushTests()
    {
        assets = UseTempAssets();
        GameStartup.CreateKeptObjects();
        // The effect is registered as a template under the path the brush looks it up by, so no
        // effect asset is needed.
        Templates.Register(Tintora.brushParticlePath + Particle, () =>
        {
            particlesMade++;
            return new SceneObject(Particle);
        });
        var data = new TintoraPaintBrushes();
        data.PaintBrushes.Add(new PaintBrush { Name = "pen", ClickPos = new Vector2(1, 2), PaintPos = new Vector2(3, 4), Particles = [new() { ParticleName = Particle, Position = new Vector3(5, 6, 0) }] });
        // "both" is entered in the general list here and in the combined list below, to show which
        // list wins.
        data.PaintBrushes.Add(new PaintBrush { Name = "both" });
        data.PaintCombinedBrushes.Add(new PaintCombinedBrush
        {
            Name = "nib",
            FirstSize = new Vector2(300, 400),
            MouseDownPaintInk = new PaintInk { Name = "dot", Size = new FastVector2Int(8, 8) },
            MouseDragPaintInk = new PaintInk { Name = "missing", Size = new FastVector2Int(4, 2) },
        });
        data.PaintCombinedBrushes.Add(new PaintCombinedBrush { Name = "both" });
        // The data must be on disk before a page is built, because the brush reads it through the
        // resource path.
        Assert.True(DataAssetWriter.WriteResource(data, "resources/tintora/paintbrushes"));
        // Only "dot" gets a file. "missing" is named in the data but has none, which is the
        // failing load the ink tests rely on.
        Png(Path.Combine(assets, "resources", "tintora", "brushes", "dot.png"));
        // Makes the files just written visible to the resource look-up; a test that adds images
        // later has to refresh again.
        Resources.Refresh();
    }

    private static void Png(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = File.Create(path);
        // The buffer holds 2 * 2 pixels of 4 bytes. The content doesn't matter, only that the file
        // loads as an image.
        new ImageWriter().WritePng(new byte[2 * 2 * 4], 2, 2, ColorComponents.RedGreenBlueAlpha, file);
    }

    private static Tintora Page()
    {
        var o = new SceneObject("Page", true);
        // The object stays inactive while it is built, so the page starts up only once its brush
        // references are set. Activated earlier, it would find no brush bodies to work with.
        o.SetActive(false);
        var page = o.AddComponent<Tintora>();
        var root = new SceneObject("Brush", true);
        root.Transform.SetParent(o.Transform, false);
        var general = new SceneObject("PaintGeneralBrush", true);
        general.Transform.SetParent(root.Transform, false);
        general.AddComponent<Image>();
        general.AddComponent<Animator>();
        var combined = new SceneObject("PaintCombinedBrush", true);
        combined.Transform.SetParent(root.Transform, false);
        combined.AddComponent<Animator>();
        // The combined brush finds its parts by these child names, so they must match what the
        // page looks for.
        foreach (var child in new[] { "Nib", "Pencil" })
        {
            var c = new SceneObject(child, true);
            c.Transform.SetParent(combined.Transform, false);
            c.AddComponent<Image>();
        }
        page.PaintGeneralBrush = general.Transform;
        page.PaintCombinedBrush = combined.Transform;
        o.SetActive(true);
        // The brush is made by the activation just above; the tests dereference it without a
        // further check.
        Assert.NotNull(page.newBrush);
        return page;
    }

    /// <summary>
    /// The three lists run in parallel: lump i is painted with brush i and effect i. Step("pen",
    /// "nib") gives lump 0 the pen and lump 1 the nib, both with the same effect.
    /// </summary>
    private static Tintora.LevelPaintSortingPro Step(params string[] brushes) => new()
    {
        ColorLumps = brushes.Select((_, i) => "lump" + i).ToList(),
        BrushNames = brushes.ToList(),
        BrushParticleNames = brushes.Select(_ => Particle).ToList(),
    };

    /// <summary>
    /// "both" is at index 1 in either list, so only the type tells that the general one was taken.
    /// An unknown name gives None with index -1.
    /// </summary>
    [Theory]
    [InlineData("pen", PaintBrushType.General, 0)]
    [InlineData("both", PaintBrushType.General, 1)]
    [InlineData("nib", PaintBrushType.Combined, 0)]
    [InlineData("none", PaintBrushType.None, -1)]
    public void IdentifyingPrefersGeneralBrushes(string name, PaintBrushType type, int index) =>
        Assert.Equal(new Identification(type, index), LoadPaintBrushesPosInfo().IdentifyPaintBrush(name));

    [Fact]
    public void SwitchingToTheShownBrushDoesNothingWhileHiddenItIsSetUpAgainWithItsKeptEffect()
    {
        var brush = Page().newBrush!;
        brush.SwitchPaintBrush(Step("pen"), 0, false);
        Assert.Equal(1, particlesMade);
        // The place comes from the pen's own particle entry in the brush data.
        Assert.Equal(new Vector3(5, 6, 0), brush.curParticle!.Transform.LocalPosition);
        // "pen" has no sprite: its image stays off instead of drawing an empty box.
        Assert.False(brush.generalBrush!.img!.Enabled);
        brush.Active = true;
        var first = brush.curParticle;

        brush.SwitchPaintBrush(Step("pen"), 0, false);
        Assert.Equal(1, particlesMade);
        Assert.Same(first, brush.curParticle);
        Assert.True(first.ActiveSelf);

        // Hidden, the brush is set up again; its effect is the one made before, hidden, placed again.
        brush.Active = false;
        // Moves the effect away on purpose, so that the position check below passes only if the
        // switch places it again.
        first.Transform.LocalPosition = Vector3.Zero;
        brush.SwitchPaintBrush(Step("pen"), 0, false);
        Assert.Equal(1, particlesMade);
        Assert.Same(first, brush.curParticle);
        Assert.False(first.ActiveSelf);
        Assert.Equal(new Vector3(5, 6, 0), first.Transform.LocalPosition);

        // Another brush with the same effect places it its own way; back on "pen", the pen's place.
        brush.SwitchPaintBrush(Step("nib"), 0, false);
        // "nib" has no particle entry, so the shared effect goes to zero instead of keeping the
        // pen's place.
        Assert.Equal(Vector3.Zero, brush.curParticle!.Transform.LocalPosition);
        brush.SwitchPaintBrush(Step("pen"), 0, false);
        Assert.Equal((1, new Vector3(5, 6, 0)), (particlesMade, brush.curParticle!.Transform.LocalPosition));
        // Two of the root's children are the general and the combined body; the one left over is
        // the single effect.
        Assert.Equal(1, brush.rect!.ChildCount - 2);
    }

    /// <summary>
    /// Warming the steps' brushes makes each effect and loads each ink before any switch, and changes
    /// nothing shown; the switches after it make and load nothing more.
    /// </summary>
    [Fact]
    public void WarmingTheStepsBrushesMakesTheirEffectsAndInksBeforeAnySwitch()
    {
        var brush = Page().newBrush!;
        // "none" is in no list, so warming and switching also have to get past a name without
        // brush data.
        var step = Step("pen", "nib", "none");
        brush.Warm([step]);
        Assert.Equal(1, particlesMade);
        Assert.Null(brush.curParticle);
        Assert.Equal(Identification.None, brush.identificationPaintBrush);
        // The drag ink "missing" has no file and leaves no entry, so only the press ink is kept.
        Assert.Equal(new[] { "dot" }, brush.paintInks.Select(t => t.Name));
        Assert.True(brush.paintInks[0].Width > 0);

        for (int lump = 0; lump < 3; lump++)
            brush.SwitchPaintBrush(step, lump, false);
        // The loop ended on the unknown brush; going back to the nib must find its effect and ink
        // again without making new ones.
        brush.SwitchPaintBrush(step, 1, false);
        Assert.Equal(1, particlesMade);
        Assert.Single(brush.paintInks);
        Assert.NotNull(brush.curParticle);
        // The brush was never made active, so its effect has to stay hidden even though it is the
        // current one.
        Assert.False(brush.curParticle.ActiveSelf);

        // Nothing to warm: no steps, or a lump past the sheet's names.
        brush.Warm(null);
        // The step has a lump but no brush names, so the index runs past the names and must be
        // skipped without an error.
        brush.Warm([new Tintora.LevelPaintSortingPro { ColorLumps = ["lump0"] }]);
        Assert.Equal(1, particlesMade);
    }

    /// <summary>
    /// With a window, warming a combined brush also hands the card every frame of its nib and its inks:
    /// a stroke shows a nib frame the first time it tilts there, and the window then made its card copy
    /// in that stroke frame (and the drag ink's at the drag's first stamp). Another brush's frames are
    /// left alone, and an ink a headless warm-up loaded before still goes up.
    /// </summary>
    [Fact]
    public void WithAWindowWarmingACombinedBrushUploadsItsNibFramesAndInks()
    {
        // Three frames belong to "nib" and one to "ink", a set that the warmed steps don't use and
        // whose upload would be wrong.
        foreach (var name in new[] { "nibnib01", "nibnib06", "nibnib13", "inkink06" })
            Png(Path.Combine(assets, "resources", "tintora", "spineanim", "brushes", name + ".png"));
        Resources.Refresh();
        var brush = Page().newBrush!;
        var frames = brush.combinedBrush!.brushNib!.sprites["nib"].Where(f => f is not null).Select(f => f!.Texture.Name).ToList();
        Assert.Equal(3, frames.Count);

        // Without a device this loads the ink but can't upload it. The second warm-up must
        // therefore not take an ink that is already loaded for one that is already uploaded.
        brush.Warm([Step("nib")]);
        var device = new NoPassDevice();
        Graphics.Device = device;
        try
        {
            brush.Warm([Step("pen", "nib", "none")]);
        }
        finally
        {
            // The device is global state, so it is cleared even when warming throws; otherwise the
            // following tests would no longer run headless.
            Graphics.Device = null;
        }

        // Both sides are sorted because the upload order is free, but a texture uploaded twice
        // would still fail. Neither the "ink" frame nor the file-less "missing" may appear.
        Assert.Equal(frames.Append("dot").Order(), device.Uploaded.Order());
    }

    [Fact]
    public void ALumpOutsideTheStepChangesNothingAndAnUnknownNameKeepsNoKind()
    {
        var brush = Page().newBrush!;
        // The step has one lump, so index 1 is just past its end.
        brush.SwitchPaintBrush(Step("pen"), 1, false);
        Assert.Equal(PaintBrushType.None, brush.GetPaintBrushType());
        Assert.Equal(0, particlesMade);

        brush.SwitchPaintBrush(Step("none"), 0, false);
        // The values of -1 are markers: an unknown brush has to leave both references as they
        // were.
        var click = new Vector2(-1, -1);
        var paint = new Vector2(-1, -1);
        brush.GetClickPaintPos(ref click, ref paint);
        Assert.Equal((new Vector2(-1, -1), new Vector2(-1, -1)), (click, paint));
        // A size of (-1, -1) is the answer for no ink, so callers have to test for it before using
        // the size.
        Assert.Equal(new FastVector2Int(-1, -1), brush.GetPaintInkSize(true));
        Assert.Null(brush.GetPaintInkT2D(true));
    }

    [Fact]
    public void ACombinedBrushSizesItsRootAndAMissingInkIsNotCachedAndTriedAgain()
    {
        var page = Page();
        var brush = page.newBrush!;
        brush.SwitchPaintBrush(Step("nib"), 0, false);
        Assert.Equal(new Vector2(300, 400), brush.rect!.SizeDelta);
        // True asks for the press ink, false for the drag ink.
        Assert.Equal("dot", brush.GetPaintInkName(true));
        Assert.Equal(new FastVector2Int(4, 2), brush.GetPaintInkSize(false));
        var dot = brush.GetPaintInkT2D(true);
        Assert.NotNull(dot);
        Assert.Same(dot, brush.GetPaintInkT2D(true));

        Assert.Null(brush.GetPaintInkT2D(false));
        Assert.Single(brush.paintInks);
        // The file appears only after the first failed load. Had that failure been cached, the
        // next request would still return null.
        Png(Path.Combine(assets, "resources", "tintora", "brushes", "missing.png"));
        Resources.Refresh();
        Assert.NotNull(brush.GetPaintInkT2D(false));
        Assert.Equal(2, brush.paintInks.Count);
    }

    /// <summary>A nib with a frame set of 13 empty slots, at the given frame.</summary>
    private static Tintora.BrushNib Nib(Tintora page, int frame, bool dragging = true)
    {
        // BrushMove takes a relative step, so the wanted frame is turned into a difference from
        // the current index after MiddleBrush has reset the nib. The empty slots do no harm, as
        // the tests using this look at the index and not at the picture.
        var nib = page.newBrush!.combinedBrush!.brushNib!;
        nib.spriteList = new Sprite?[Tintora.BrushNib.FrameCount];
        nib.MiddleBrush();
        nib.BrushMove(frame - nib.index);
        // Stands for a frame in which a drag is under way; without it a move leaves the nib's
        // index alone.
        page.sliceCurFrameState = dragging;
        return nib;
    }

    [Fact]
    public void TheNibTiltsByTheMoveAndReturnsFaster()
    {
        var page = Page();
        var nib = Nib(page, 6);
        nib.LocalMove = new Vector3(250, 0, 0);
        // The frames run from 0 to 12, so a large move to the right stops at 12, and the fraction
        // of a frame left over is kept in surplus.
        Assert.Equal((12, 0.5f), (nib.index, nib.surplus));
        nib.LocalMove = new Vector3(250, 0, 0);
        Assert.Equal(12, nib.index);

        nib = Nib(page, 12);
        nib.LocalMove = new Vector3(-20, 0, 0);
        // A move of 20 to the left takes the nib back two frames, from 12 to 10, and isMove is off
        // while it is on its way.
        Assert.Equal(10, nib.index);
        Assert.False(nib.isMove);

        nib = Nib(page, 12);
        nib.LocalMove = new Vector3(-50, 0, 0);
        // A move of 50 brings it back to the middle frame 6, and there isMove is on again.
        Assert.Equal(6, nib.index);
        Assert.True(nib.isMove);
    }

    [Fact]
    public void WithoutADragFrameTheNibOnlySwitchesBetweenTiltingAndReturning()
    {
        var page = Page();
        var nib = Nib(page, 12, dragging: false);
        nib.LocalMove = new Vector3(-80, 0, 0);
        // Outside a drag frame the move to the left only turns isMove off; the frame stays where
        // it was.
        Assert.Equal(12, nib.index);
        Assert.False(nib.isMove);
        nib.LocalMove = new Vector3(300, 0, 0);
        Assert.Equal(12, nib.index);
    }

    [Fact]
    public void NibFramesAreKeyedByTheFirstHalfOfTheirNameWithoutTheFrameNumber()
    {
        // In "inkink07" the number is cut off, the first half of "inkink" gives the key "ink", and
        // 07 becomes slot 6 because the slots count from 0. Numbers 01 and 13 fill the first and
        // the last slot.
        foreach (var name in new[] { "inkink01", "inkink13", "inkink07" })
            Png(Path.Combine(assets, "resources", "tintora", "spineanim", "brushes", name + ".png"));
        Resources.Refresh();

        var nib = Page().newBrush!.combinedBrush!.brushNib!;

        var frames = Assert.Single(nib.sprites).Value;
        Assert.Equal("ink", Assert.Single(nib.sprites).Key);
        Assert.Equal([0, 6, 12], Enumerable.Range(0, 13).Where(i => frames[i] is not null));
        // InitBrush starts at the middle frame, slot 6, which has a picture.
        nib.InitBrush("ink");
        Assert.Same(frames[6], nib.image!.Sprite);
        Assert.True(nib.image.Enabled);
        // Slot 5 is empty, so the image is switched off rather than left on the old frame, while
        // the nib's object stays active.
        nib.BrushMove(-1);
        Assert.False(nib.image.Enabled);
        Assert.True(nib.Go.ActiveSelf);
    }

    [Fact]
    public void TheIdleStateSetsTransmitAfterItsIntervalAndOnEveryLaterUpdate()
    {
        var controller = new AnimatorController("Brush");
        // The parameter has to be declared on the controller before the behaviour can set it or
        // the test read it.
        controller.AddInt(Tintora.TransmitParameter);
        controller.DefaultState = controller.AddState("idle1").AddBehaviour(() => new AnimBrushIdle1AndIdle4 { conditionFromIdle1ToIdle4 = 4 });
        // Looping keeps the animator in this state, so that its updates go on past the interval.
        controller.DefaultState.Loop = true;
        var animator = new SceneObject("Brush").AddComponent<Animator>();
        animator.Controller = controller;
        // The two advances stop at 2.9 and 3.1 seconds, on either side of the idle interval.
        Host.Advance(2.9f);
        Assert.Equal(0, animator.GetInteger(Tintora.TransmitParameter));

        Host.Advance(0.2f);
        Assert.Equal(4, animator.GetInteger(Tintora.TransmitParameter));
        // Clearing the value by hand shows that the behaviour writes it again on the next update
        // and not just once.
        animator.SetInteger(Tintora.TransmitParameter, 0);
        Host.Step();
        Assert.Equal(4, animator.GetInteger(Tintora.TransmitParameter));
    }

    [Fact]
    public void TheOnceStateSetsTransmitWhenItHasPlayedThrough()
    {
        var animator = new SceneObject("Brush").AddComponent<Animator>();
        var controller = new AnimatorController("Brush");
        controller.AddInt(Tintora.TransmitParameter);
        animator.Controller = controller;
        var once = new AnimBrushIdle1_2 { afterAnimFinished = 3 };
        // The behaviour is called directly with a made-up state. Only the play position differs
        // between the two calls: 0.99 is not yet through, 1 is.
        once.OnStateUpdate(animator, new AnimatorStateInfo("idle2", 1, 0.99f, 1, false));
        Assert.Equal(0, animator.GetInteger(Tintora.TransmitParameter));
        once.OnStateUpdate(animator, new AnimatorStateInfo("idle2", 1, 1f, 1, false));
        Assert.Equal(3, animator.GetInteger(Tintora.TransmitParameter));
    }

    [Fact]
    public void SwitchingBrushImagesWithEmptyListsOnlyFlipsTheFlag()
    {
        var page = Page();
        // The flag starts as true, so the first call turns it off. A bare page has no entries, and
        // the empty lists must not matter.
        page.switchBrushImage();
        Assert.False(page.showBrushImage);
        page.switchBrushImage();
        Assert.True(page.showBrushImage);
    }

    [Fact]
    public void ShowingABrushShowsOnlyItsBodyAndItsParticleAndMovesTheRoot()
    {
        var page = Page();
        var brush = page.newBrush!;
        brush.SwitchPaintBrush(Step("nib"), 0, false);
        brush.Active = true;
        // Making the brush active shows the body that fits its kind, here the combined one,
        // together with the effect, and hides the other body.
        Assert.Equal((false, true, true), (brush.goPaintGeneralBrush!.ActiveSelf, brush.goPaintCombinedBrush!.ActiveSelf, brush.curParticle!.ActiveSelf));
        // The effect can be hidden by itself while the brush stays shown.
        brush.ActiveParticle = false;
        Assert.False(brush.curParticle.ActiveSelf);

        brush.LocalPosition = new Vector3(30, 40, 0);
        Assert.Equal(new Vector3(30, 40, 0), brush.rect!.LocalPosition);
        brush.Transmit(2);
        Assert.Equal(PaintBrushType.Combined, brush.GetPaintBrushType());

        brush.SwitchPaintBrush(Step("pen"), 0, false);
        brush.Active = true;
        Assert.Equal((true, false), (brush.goPaintGeneralBrush.ActiveSelf, brush.goPaintCombinedBrush.ActiveSelf));
        var click = Vector2.Zero;
        var paint = Vector2.Zero;
        brush.GetClickPaintPos(ref click, ref paint);
        Assert.Equal((new Vector2(1, 2), new Vector2(3, 4)), (click, paint));
        // Inks belong to combined brushes only, so the pen has no ink name.
        Assert.Null(brush.GetPaintInkName(true));
    }

    [Fact]
    public void TheAuthoringBrushesAreFoundByNameAndCopiedWithoutTheirRuns()
    {
        var source = new TintoraBrushes();
        source.Brushes.Add(new TintoraBrushes.Brush { Id = 7, BrushName = "a", Width = 3, Height = 4, ColorRows = [new()] });
        var copy = new TintoraBrushes();
        copy.DeepCopy(source);
        // Copying from null must leave the earlier copy in place, which the single brush found
        // below confirms.
        copy.DeepCopy(null);

        var brush = Assert.Single(copy.Brushes);
        // Name and size are carried over, but the Id of 7 comes back as 0 and the colour rows stay
        // empty.
        Assert.Equal((0, "a", 3, 4, 0), (brush.Id, brush.BrushName, brush.Width, brush.Height, brush.ColorRows.Count));
        Assert.Same(brush, copy.GetBrush("a"));
        Assert.Null(copy.GetBrush("b"));
    }

    private static T Entry<T>(Tintora page, int id, bool shown) where T : Tintora.BrushEntry, new()
    {
        var button = new SceneObject("Entry" + id, true).EnsureRectTransform();
        // A parent is listed before its children, since each child is attached to a parent looked
        // up by path. "Button/PicImage" is split into the name PicImage and the parent path
        // Button.
        foreach (var path in new[] { "Button", "Button/BrushImage", "Button/PicImage", "Button/Image" })
        {
            var child = new SceneObject(path[(path.LastIndexOf('/') + 1)..], true);
            var parentPath = path.Contains('/') ? path[..path.LastIndexOf('/')] : null;
            child.Transform.SetParent(parentPath is null ? button : button.Find(parentPath)!, false);
        }
        button.SceneObject.SetActive(shown);
        return new T { Btn = button, Id = id, parent = page };
    }

    [Fact]
    public void ThePickerTogglesItsImagesAndTheEntriesAfterTheCurrentAndSelectsAnEntry()
    {
        var page = Page();
        for (int i = 0; i < 3; i++)
        {
            page.Brushes.Add(Entry<Tintora.Brush>(page, i, true));
            page.Brushes1.Add(Entry<Tintora.Brush1>(page, i, true));
        }
        page.Brushes2.Add(Entry<Tintora.Brush2>(page, 0, true));
        // Entry 0 is the current one, so entries 1 and 2 are those that come after it.
        page.CurBrushIndex = new FastVector2Int(0, 0);

        page.switchBrushImage();
        // One call affects the two lists differently: the brush images of the first go off, while
        // the pictures of the second stay on.
        Assert.Equal((false, true), (page.Brushes[1].Btn!.Find("Button/BrushImage")!.SceneObject.ActiveSelf, page.Brushes1[1].Btn!.Find("Button/PicImage")!.SceneObject.ActiveSelf));
        Assert.False(page.showBrushImage);

        page.switchBrushAppear();
        // Only the entries behind the current one are hidden, in both lists alike.
        Assert.Equal([true, false, false], page.Brushes.Select(b => b.Btn!.SceneObject.ActiveSelf));
        Assert.Equal([true, false, false], page.Brushes1.Select(b => b.Btn!.SceneObject.ActiveSelf));
        Assert.False(page.showBrushAppear);

        // Gives entry 0 the enlarged scale of a selected entry, so that its return to normal can
        // be seen.
        page.Brushes[0].Btn!.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        page.Brushes[2].SwitchBrush(0);
        // The change of selection is animated, so the clock has to run past its end before the
        // scales are read.
        Host.Advance(0.6f);
        Assert.Equal(Vector3.One, page.Brushes[0].Btn!.LocalScale);
        // Entry 2 was hidden by the toggle above, and selecting it shows it again.
        Assert.True(page.Brushes[2].Btn!.SceneObject.ActiveSelf);
        Assert.Equal(-50f, page.Brushes[2].Btn!.LocalPosition.Y, 1);
        Assert.Equal(1.5f, page.Brushes[2].Btn!.LocalScale.X, 2);
        Assert.True(page.Brushes[2].Btn!.Find("Button/Image")!.SceneObject.ActiveSelf);
    }
}
