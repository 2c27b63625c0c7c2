/*
 * Drives the step-button row through its Init overloads and checks the buttons they leave in the
 * btns list, then the calls that animate, move or remove those buttons. The constructor builds one
 * row under a canvas, and each test fills it with stages made by Stage. Single-stage and slice
 * builds are complete when Init returns, while the build from a whole sheet is a routine that
 * needs Host.Step to finish. Numbers and Actives read the live list, so they must be read after a
 * successful build, as a refused one leaves btns null.
 */
using System.Numerics;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Puzzle.Board;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Colouring.Paint;

/// <summary>
/// The step-button row as the paint page builds it: numbered buttons in their step colours with a
/// readable number, the active mark, the single-stage, stepwise and slice builds, and the finish.
/// </summary>
public sealed class StepButtonTests : HeadlessTest
{
    private static readonly Color[] Colours = [new(1, 0, 0), new(0, 1, 0), new(0, 0, 1), new(1, 1, 0)];

    private readonly TintoraBtns row;

    public StepButtonTests()
    {
        var canvas = new SceneObject("Canvas", true);
        canvas.AddComponent<Canvas>();
        var holder = PopupParts.Child("StepBtns", canvas.Transform, new Vector2(1000, 120));
        row = TintoraBtnsTemplate.Build(holder);
        Host.Step();
    }

    /// <summary>
    /// Gives the stage one lump per colour, so the number of colours passed sets the number of
    /// steps; with no colours the stage has none.
    /// </summary>
    private static Tintora.LevelPaintSortingPro Stage(int index, params Color[] colours)
    {
        var record = new Tintora.LevelPaintSortingPro { Index = index };
        record.StepColors.AddRange(colours);
        record.ColorLumps.AddRange(colours.Select((_, i) => "lump" + i));
        return record;
    }

    private List<int> Numbers => row.btns!.Select(b => b.Index).ToList();

    private List<bool> Actives => row.btns!.Select(b => b.Active).ToList();

    private static string Shown(TintoraBtns.Btn b) => b.Go!.Transform.Find("Index")!.GetComponent<Text>()!.Value;

    /// <summary>
    /// The last two numbers are the expected value and saturation of the text. A pale or bright
    /// step keeps its own saturation, as (0.7, 0.5, 0.5) gives 0.2 / 0.7 = 0.2857, while the dark
    /// and the strong step get a fixed one. The step colour goes in with alpha 0.5 and the text
    /// must still come out opaque.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.2f, 0.2f, 0.8f, 0.2f)] // dark: light grey-ish text
    [InlineData(1f, 1f, 1f, 0.7f, 0f)] // white: grey text
    [InlineData(1f, 0.5f, 0f, 0.7f, 1f)] // bright: darker text
    [InlineData(0.7f, 0.5f, 0.5f, 0.55f, 0.2857f)] // middle, pale: darker
    [InlineData(0.7f, 0.1f, 0.1f, 0.95f, 0.3f)] // middle, strong: light and pale
    public void TheNumberIsTintedToReadOnItsStepColour(float r, float g, float b, float v, float s)
    {
        var text = TintoraBtns.Btn.TextColor(new Color(r, g, b, 0.5f));

        Color.RGBToHSV(text, out _, out var saturation, out var value);
        Assert.Equal(v, value, 3);
        Assert.Equal(s, saturation, 3);
        Assert.Equal(1f, text.A);
    }

    /// <summary>
    /// A single-stage build numbers its buttons by lump index from zero: four lumps started at lump
    /// 2 leave 2 and 3. The template sits beside the buttons under the same parent and stays
    /// inactive.
    /// </summary>
    [Fact]
    public void AStageBuiltFromALumpShowsTheRemainingLumpsWithTheFirstActive()
    {
        var at = row.Init(Stage(0, Colours), 0, 2);

        Assert.Same(row.Transform, at);
        Assert.Equal([2, 3], Numbers);
        Assert.Equal([true, false], Actives);
        Assert.Equal(new FastVector2Int(0, 2), row.Progress);
        var first = row.btns![0];
        Assert.Equal("2", Shown(first));
        Assert.Equal(Colours[2], first.Go!.Transform.Find("Circle")!.GetComponent<Image>()!.Color);
        Assert.True(first.Go.ActiveSelf);
        Assert.Same(row.GoTemplate!.Transform.Parent, first.Go.Transform.Parent);
        Assert.False(row.GoTemplate.ActiveSelf);
    }

    [Fact]
    public void ANewBuildReplacesTheButtonsAndWithoutColoursMakesNone()
    {
        row.Init(Stage(0, Colours), 0, 0);
        var old = row.btns![0].Go!;

        Assert.Null(row.Init(Stage(1), 1, 0));
        Assert.Null(row.Init((Tintora.LevelPaintSortingPro?)null, 1, 0));

        Assert.False(EngineObject.IsAlive(old));
        Assert.Null(row.btns);
        // Only the template is left under the parent, so a rebuild must destroy the old buttons
        // and not just drop the list.
        Assert.Equal(1, row.GoTemplate!.Transform.Parent!.ChildCount);
    }

    /// <summary>
    /// Here numbers start at 1 and run on through the stages: stage 1 follows three lumps, so its
    /// buttons are 4 and 5. Init itself makes the first two buttons and each frame up to two more,
    /// so five buttons take two further steps. The active mark is set only when the build ends.
    /// </summary>
    [Fact]
    public void TheStepwiseBuildNumbersAcrossThePictureAndMakesTwoButtonsAFrame()
    {
        var sheet = new List<Tintora.LevelPaintSortingPro> { Stage(0, Colours[..3]), Stage(1, Colours[..2]) };

        var build = row.Init(sheet, 1, 0);
        Assert.Equal([4, 5], Numbers);
        Assert.Equal([false, false], Actives);
        Host.Step();
        Assert.True(build!.IsDone);
        Assert.Equal([true, false], Actives);
        Assert.Equal(4, row.indexOriginal);

        row.Init(sheet, 0, 0);
        Assert.Equal(2, row.btns!.Count);
        Host.Step();
        Assert.Equal(4, row.btns.Count);
        Host.Step();
        Assert.Equal([1, 2, 3, 4, 5], Numbers);
        Assert.Equal(1, row.indexEnabled);
    }

    /// <summary>
    /// The sheet has stages 0 and 1, and stage 0 has lumps 0 to 2, so each case is one past a
    /// bound. The row is filled first to show that a refused build still clears the earlier
    /// buttons.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(2, 0)]
    [InlineData(0, 3)]
    public void AStepwiseBuildOutsideTheSheetMakesNoButton(int stage, int lump)
    {
        var sheet = new List<Tintora.LevelPaintSortingPro> { Stage(0, Colours[..3]), Stage(1, Colours[..2]) };
        row.Init(Stage(0, Colours), 0, 0);

        row.Init(sheet, stage, lump);

        Assert.Null(row.btns);
    }

    [Fact]
    public void TheActiveMarkMovesOnlyFromAButtonStillInTheRow()
    {
        row.Init(Stage(0, Colours), 0, 1);

        // The row starts at lump 1, so number 0 is not in it and the call changes nothing,
        // although its target 2 is there.
        TintoraBtns.Btn.CtrlActive(row.btns, 0, 2);
        Assert.Equal([true, false, false], Actives);

        TintoraBtns.Btn.CtrlActive(row.btns, 1, 2);
        Assert.Equal([false, true, false], Actives);

        // Number 2 is in the row but 9 is not: the old mark goes off and no button takes it.
        TintoraBtns.Btn.CtrlActive(row.btns, 2, 9);
        Assert.Equal([false, false, false], Actives);
    }

    [Fact]
    public void ASlicedPictureGetsOneWhiteButtonPerSliceGroupNoneActive()
    {
        var slices = new TintoraSlices();
        slices.Groups.AddRange([new TintoraSlices.Group(), new TintoraSlices.Group(), new TintoraSlices.Group()]);

        row.Init(slices);

        Assert.Equal([1, 2, 3], Numbers);
        Assert.Equal([false, false, false], Actives);
        Assert.All(row.btns!, b => Assert.Equal(Color.White, b.Go!.Transform.Find("Circle")!.GetComponent<Image>()!.Color));
    }

    /// <summary>
    /// An empty row answers -1 in place of a clip length, so a caller can tell that nothing was
    /// played.
    /// </summary>
    [Fact]
    public void TheFirstButtonPlaysAClipAndAnswersItsLength()
    {
        Assert.Equal(-1f, row.AnimBtn(TintoraBtns.animOver));

        row.Init(Stage(0, Colours), 0, 0);

        Assert.Equal(0.4f, row.AnimBtn(TintoraBtns.animOver), 4);
        Assert.Equal(TintoraBtns.animOver, row.btns![0].Anim!.CurrentClipName);
    }

    [Fact]
    public void AFinishedStepLeavesTheRowAndShrinksAway()
    {
        row.Init(Stage(0, Colours), 0, 2);
        var first = row.btns![0].Go!;

        var finish = row.StartRoutine(row.stepFinish());

        // The button leaves the row as soon as the routine starts, before any frame passes, but it
        // stays in btns even after it has shrunk away.
        Assert.Same(row.Transform.Parent, first.Transform.Parent);
        Assert.Equal(TintoraBtns.animFinish, row.btns[0].Anim!.CurrentClipName);
        Host.RunUntil(() => finish!.IsDone, 2f);
        Assert.False(first.ActiveSelf);
        Assert.Equal(2, row.btns.Count);
    }

    [Fact]
    public void TheRowSlidesToAStepAndMovesTheActiveMark()
    {
        var sheet = new List<Tintora.LevelPaintSortingPro> { Stage(0, Colours[..3]), Stage(1, Colours[..2]) };
        row.Init(sheet, 0, 1);
        Host.Step(2);
        float home = row.originalLocalPos.X;

        row.MoveToIndex(4);
        Host.Advance(1.1f);

        // The build starts at number 2, so number 4 is the third button and the row slides left by
        // two button distances.
        Assert.Equal(home - row.dist * 2, row.goParent!.LocalPosition.X, 2);
        Assert.Equal([false, false, true, false], Actives);
        Assert.Equal(4, row.indexEnabled);
        // GetBtnWorldPos takes a position in the list, not a button number: 1 is the second
        // button, and 4 is past the last of four and gives zero, although a button numbered 4
        // exists.
        Assert.Equal(row.btns![1].Go!.Transform.Position, row.GetBtnWorldPos(1));
        Assert.Equal(Vector3.Zero, row.GetBtnWorldPos(4));
        Assert.Equal(TintoraBtnsTemplate.ButtonSize.X + TintoraBtnsTemplate.Spacing, row.dist);
    }

    [Fact]
    public void TheRemovedTopButtonGoesToThePoolAndIsReusedByTheNextStage()
    {
        row.Init(Stage(0, Colours), 0, 0);
        var top = row.btns![0].Go!;

        row.DeleteTopBtn();

        Assert.Equal([1, 2, 3], Numbers);
        Assert.Same(row.BtnPoolTrans, top.Transform.Parent);
        // The content starts 116 to the right and slides back to 0 while the removed button,
        // already in the pool, is switched off.
        Assert.Equal(116f, row.BtnContent!.AnchoredPosition.X);
        Host.Advance(0.9f);
        Assert.False(top.ActiveSelf);
        Assert.Equal(0f, row.BtnContent.LocalPosition.X, 2);
        Assert.Equal(TintoraBtns.animFinish, row.btns[0].Anim!.CurrentClipName);

        row.Init(Stage(1, Colours[..1]), 1, 0);
        // The next build takes the pooled object before making a new one, so the pool is empty
        // after a one-button stage.
        Assert.Same(top, row.btns![0].Go);
        Assert.Empty(row.btnsPool);
    }
}
