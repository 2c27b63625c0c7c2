/*
 * Drives the slice painter from stored progress and pigment through payment, spread, bake and
 * finish, and reads the outcome from its mask, material vectors, shader passes and storage. The
 * constructor writes a three-group picture, its cost sheet and a catalogue, then loads the unlock
 * entries that the painter and the progress store share through static state. Tests that begin
 * part-way store a progress text and apply it to those entries before SetUp. Other tests work on a
 * bare painter, on the whole paint page, or directly on the window of running spreads.
 */
using System.Numerics;
using TarvexFramework;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Game.Tests.Colouring.Paint;
using Vantoria.Game.Tests.Monetisation.Analytics;
using Vantoria.Game.Tests.Player;
using Vantoria.Game.Tests.Shell;
using Vantoria.Meta;
using Vantoria.Player;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Shell;
using static Vantoria.Game.Tests.Colouring.Shell.Slices.SlicePictureFixture;

namespace Vantoria.Game.Tests.Colouring.Shell.Slices;

/// <summary>
/// The slice painter headless through its shaders' twins, on "pic_slice" (three groups of one, ten
/// and no spreads; steps cost 5, 7 and 9).
/// </summary>
public sealed class TintoraSlicePaintTests : RulesTest
{
    private const string Picture = "pic_slice";
    private const int Pigment = QV_UserItemManager.pigmentId;

    private readonly RecordingAnalytics analytics;

    /// <summary>
    /// Order matters here: the picture and its catalogue are on disk before the unlock entries are
    /// loaded, and the mask and display shaders are registered before a painter looks them up.
    /// </summary>
    public TintoraSlicePaintTests()
    {
        analytics = RecordingAnalytics.Install();
        GameStartup.CreateKeptObjects();
        SlicePaintShaders.Register();
        Directory.CreateDirectory(Path.Combine(Assets, "shaders"));
        foreach (var shader in new[] { "Tintora_SlicePaint.fs", "Tintora_SlicePaintRT.fs", "Tintora_ProgressBar.fs" })
            File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", "shaders", shader), Path.Combine(Assets, "shaders", shader), overwrite: true);
        SlicePictureFixture.Write(Assets, Picture, SlicePictureFixture.Slices([1, 10, 0]), Sheet(5, 7, 9));
        PaintPictureFixture.WriteCatalogue(Assets, (Picture, 3));
        Tintora.s_LevelUnlockEntries = Tintora.LevelUnlockEntry.Load();
    }

    protected override IEnumerable<(string Key, string Sheet, object Columns)> ExtraRows() =>
        [Row("item_6", "Item", new { id = 6, type = 1, icon = "item/item_6", desc1 = "Pigment" })];

    /// <summary>
    /// The object stays inactive while the shader, material and price text are assigned, so code
    /// that runs on activation finds them in place. No picture is loaded yet; that takes
    /// SetLevelName.
    /// </summary>
    private static TintoraSlicePaint NewPainter()
    {
        var o = new SceneObject("SlicePaint", true);
        o.SetActive(false);
        var painter = o.AddComponent<TintoraSlicePaint>();
        painter.shaderSlicePaintRT = Shader.Find(SlicePaintShaders.MaskShaderName);
        painter.matSlicePaintOriginal = new Material(Shader.Find(SlicePaintShaders.DisplayShaderName)!);
        painter.TextPigmentConsume = new SceneObject("Price", true).AddComponent<Text>();
        o.SetActive(true);
        return painter;
    }

    /// <summary>
    /// Loads the fixture picture at whatever step the unlock entries hold, so stored progress has
    /// to be applied before this call.
    /// </summary>
    private static TintoraSlicePaint SetUp()
    {
        var painter = NewPainter();
        painter.SetLevelName(Tintora.LevelName.Of(Picture));
        Assert.True(painter.HasPicture);
        return painter;
    }

    /// <summary>The mask's alpha per column of row 0 (1 painted).</summary>
    private static string MaskColumns(TintoraSlicePaint painter) =>
        string.Concat(ShaderParity.ReadBack(painter.rtMask0!).Take(W).Select(p => p.A > 127 ? '1' : '0'));

    /// <summary>Every pixel of both mask targets holds the colour.</summary>
    private static void AssertFilled(TintoraSlicePaint painter, Color32 colour)
    {
        Assert.All(ShaderParity.ReadBack(painter.rtMask0!), p => Assert.Equal(colour, p));
        Assert.All(ShaderParity.ReadBack(painter.rtMask1!), p => Assert.Equal(colour, p));
    }

    /// <summary>Rows of the mask painted in a column (1 painted), bottom row first.</summary>
    private static string MaskRows(TintoraSlicePaint painter, int column) =>
        string.Concat(Enumerable.Range(0, H).Select(y => ShaderParity.ReadBack(painter.rtMask0!)[y * W + column].A > 127 ? '1' : '0'));

    /// <summary>
    /// A fill's bake runs over the frames after the spread, a band of the group's rows at a time within the
    /// frame's pixel budget and nowhere outside the group's box: the partner target outside the box keeps
    /// what it held. The group's spread stays on the display until the bake is done, then the next group
    /// is highlighted and the fill button comes back.
    /// </summary>
    [Fact]
    public void AFillsBakeRunsOverFramesInBandsOfItsBoxWithinTheBudget()
    {
        // The stored text is the picture's name and its last painted step. Step 0 is done, so the
        // next fill is group 1, the one with ten spreads.
        StoredSettings.SetString(TintoraPlayerInfo.s_StrAlbumProgress, $"{Picture} 0 ");
        TintoraPlayerInfo.GetAlbumProgress(Tintora.s_LevelUnlockEntries);
        var painter = SetUp();
        Items.Items!.SetItem(Pigment, 100);
        // Group 1 is columns 4..7: two of its rows (8 pixels) a frame.
        painter.bakePixelsPerFrame = 8;
        var marker = new Color32(1, 2, 3, 4);
        // A colour that no bake writes; dividing by 255 makes the bytes come out as exactly 1, 2,
        // 3 and 4. Any pixel of the partner target still holding it was not touched.
        painter.rtMask1!.Clear(new Color(1 / 255f, 2 / 255f, 3 / 255f, 4 / 255f));

        painter.Fill();
        // Waits through flight and spread, at most 600 steps of 0.05 s (30 s), until the bake is
        // queued; the assertion after it catches a bake that never came.
        for (int i = 0; i < 600 && !painter.Baking; i++)
            Host.StepBy(0.05);
        Assert.True(painter.Baking);
        var rows = new List<string> { MaskRows(painter, 5) };
        // The cap of 20 samples ends the loop if a bake never finishes. While it runs, the
        // highlight must stay on group 1, its spread must stay on display and the fill button must
        // stay locked.
        while (painter.Baking && rows.Count < 20)
        {
            Assert.Equal(1f, painter.matSlicePaint!.GetVector("_GroupIndex").X);
            Assert.True(painter.matSlicePaint.GetVector("_Spread").Y > 0, "the spread left the display before the bake was done");
            Assert.False(painter.canFill);
            Host.Step();
            rows.Add(MaskRows(painter, 5));
        }
        for (int i = 0; i < 60 && !painter.canFill; i++)
            Host.Step();

        // Every frame one band of two rows, from the bottom up (the first may have run in the frame the bake was queued).
        Assert.Equal(["11000000", "11110000", "11111100", "11111111"], rows.SkipWhile(r => r == "00000000"));
        Assert.Equal("111111110000", MaskColumns(painter));
        Assert.True(painter.canFill);
        // The first two components are the highlighted group and the group count, so the highlight
        // has moved on to group 2 of 3.
        Assert.Equal(new Vector4(2, 3, 0, 0), painter.matSlicePaint!.GetVector("_GroupIndex"));
        var partner = ShaderParity.ReadBack(painter.rtMask1!);
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
                if (x is < 4 or > 7)
                    Assert.Equal(marker, partner[y * W + x]);
    }

    /// <summary>
    /// Bakes waiting when the painter is hidden are done at once (the home page shows the same mask);
    /// a clear drops them, and the group's box covers exactly its slices.
    /// </summary>
    [Fact]
    public void WaitingBakesFinishWhenThePainterIsHiddenAndAClearDropsThem()
    {
        var painter = SetUp();
        // Four pixels are exactly one row of a four-column group, so a single call bakes one row.
        painter.bakePixelsPerFrame = 4;
        Assert.Equal(new PixelRect(4, 0, 4, H), painter.tintoraSlices![1]!.Box(painter.tintoraSlices.originalImageSize));

        painter.QueueBake(0);
        painter.QueueBake(2);
        // True means work is still waiting: seven rows of group 0 and all of group 2.
        Assert.True(painter.RunBakes(4));
        Assert.Equal("10000000", MaskRows(painter, 0));
        // Deactivating has to complete both queued groups, not just the one already begun; column
        // 0 is full and columns 8-11 are painted as well.
        painter.SceneObject.SetActive(false);
        Assert.False(painter.Baking);
        Assert.Equal("11111111", MaskRows(painter, 0));
        Assert.Equal("111100001111", MaskColumns(painter));

        painter.SceneObject.SetActive(true);
        painter.QueueBake(1);
        // The clear comes while group 1 is still queued. The mask staying empty a frame later
        // shows that the bake was dropped and not merely delayed; with no stored progress the
        // replay has nothing to bring back.
        painter.LaunchRepetition(false);
        Host.Step();
        Assert.Equal("000000000000", MaskColumns(painter));
    }

    /// <summary>
    /// A box of half the mask or more bakes as one pass over the whole mask when the whole mask fits the
    /// frame's budget (cheaper than the box's pass and copy back); otherwise it goes by bands of its box.
    /// Either way only the group's pixels are painted.
    /// </summary>
    [Theory]
    [InlineData(W * H, 1, true)]
    [InlineData(W * H - 1, 2, false)]
    public void AHalfMaskBoxWithinTheBudgetBakesAsOneWholePass(int budget, int draws, bool swapped)
    {
        var painter = SetUp();
        // Group 1's slice widened to columns 2..9: its box is two thirds of the mask, its pixels still columns 4..7.
        painter.tintoraSlices![1]!.Slices[0] = new TintoraSlices.Slice(1, new FastVector2Int(2, 0), new FastVector2Int(8, H), new List<TintoraSlices.Spread>());
        // Kept to see whether the painter exchanged its two targets. The whole pass draws into the
        // partner and swaps, whereas the band route copies back and leaves rtMask0 the same
        // object.
        var before = painter.rtMask0;
        using var log = new PassLog();

        painter.QueueBake(1);
        painter.RunBakes(budget);

        // The box is 8 x 8 = 64 of 96 pixels. A budget of 96 allows the whole mask in one draw; 95
        // does not, but still takes all 64 box pixels in one band, which costs a pass and a copy
        // back.
        Assert.Equal(draws, log.Passes.Count);
        Assert.Equal(swapped, !ReferenceEquals(before, painter.rtMask0));
        Assert.Equal("000011110000", MaskColumns(painter));
    }

    [Fact]
    public void SetUpClearsTwiceBakesEachPaintedStepAndASecondSetUpReleasesTheFirstTargets()
    {
        StoredSettings.SetString(TintoraPlayerInfo.s_StrAlbumProgress, $"{Picture} 1 ");
        TintoraPlayerInfo.GetAlbumProgress(Tintora.s_LevelUnlockEntries);
        // The log is opened before the picture is loaded, because the passes under test run inside
        // SetLevelName.
        using var log = new PassLog();
        var painter = NewPainter();
        // Counted after the painter exists but before it has a picture, so the differences below
        // are the mask targets alone.
        int live = RenderTexture.LiveCount;

        painter.SetLevelName(Tintora.LevelName.Of(Picture));

        var passes = log.Passes.Where(p => p.ShaderName == SlicePaintShaders.MaskShaderName).ToList();
        // Pass 4 clears each of the two targets, then pass 0 runs once per painted step, here
        // groups 0 and 1.
        Assert.Equal([4, 4, 0, 0], passes.Select(p => p.Pass));
        // Alpha 0 makes the whole-mask pass a clear, since a pixel counts as painted by its alpha.
        Assert.Equal(new Vector4(1, 1, 1, 0), passes[0].Parameters.Vector("_ImmediatelyPaint"));
        Assert.Equal([0f, 1f], passes.Skip(2).Select(p => p.Parameters.Vector("_SliceIndex").Z));
        Assert.Equal("111111110000", MaskColumns(painter));
        Assert.Equal(live + 2, RenderTexture.LiveCount);
        var first = (painter.rtMask0, painter.rtMask1);

        painter.SetLevelName(Tintora.LevelName.Of(Picture));

        // Still only two more than the baseline: the second load must release the first pair, or
        // each picture change would leak two targets.
        Assert.Equal(live + 2, RenderTexture.LiveCount);
        Assert.NotSame(first.rtMask0, painter.rtMask0);
        Assert.Equal("111111110000", MaskColumns(painter));

        // Destroying the painter has to give back the last pair too.
        EngineObject.DestroyImmediate(painter.SceneObject);
        Assert.Equal(live, RenderTexture.LiveCount);
    }

    [Fact]
    public void TheAnimatedReplayClearsThePaintedStepsAndBringsThemBackOneByOneWhileTheFillButtonWaits()
    {
        StoredSettings.SetString(TintoraPlayerInfo.s_StrAlbumProgress, $"{Picture} 1 ");
        TintoraPlayerInfo.GetAlbumProgress(Tintora.s_LevelUnlockEntries);
        QV_UserItemManager.Instance.AddItem(Pigment, 50);
        var painter = SetUp();
        Assert.Equal("111111110000", MaskColumns(painter));

        painter.LaunchRepetition(false);
        var seen = new List<string> { MaskColumns(painter) };
        // A tap during the replay must be ignored, so the 50 pigment stay untouched.
        painter.Fill();
        Assert.Equal(50, QV_UserItemManager.Instance.GetCount(Pigment));
        // Records the mask only when it changes, which leaves one entry per visible stage whatever
        // the number of frames between them.
        for (int frame = 0; frame < 60 && painter.Replaying; frame++)
        {
            Host.Step();
            if (MaskColumns(painter) != seen[^1])
                seen.Add(MaskColumns(painter));
        }

        Assert.False(painter.Replaying);
        // Three stages: empty, part of the way back, and both steps. Two would mean the steps came
        // back together.
        Assert.Equal(3, seen.Count);
        Assert.Equal("000000000000", seen[0]);
        Assert.NotEqual(seen[0], seen[1]);
        Assert.Equal("111111110000", seen[2]);
        Assert.Equal(1, painter.Progress);
        Assert.True(painter.canFill);
        // The flash is back at the strength a freshly set up painter uses, so the next group is
        // highlighted again.
        Assert.Equal(new Vector4(1.5f, 0, 0, 0), painter.matSlicePaint!.GetVector("_Flash"));
    }

    [Fact]
    public void TheReplayAtOnceKeepsThePaintedStepsAndAPainterWithoutAPictureIgnoresIt()
    {
        StoredSettings.SetString(TintoraPlayerInfo.s_StrAlbumProgress, $"{Picture} 1 ");
        TintoraPlayerInfo.GetAlbumProgress(Tintora.s_LevelUnlockEntries);
        var painter = SetUp();

        painter.LaunchRepetition(true);
        Assert.False(painter.Replaying);
        Assert.Equal("111111110000", MaskColumns(painter));

        // This painter never got a level name, so the replay has no picture to clear and must
        // leave the fill button usable.
        var bare = NewPainter();
        bare.LaunchRepetition(false);
        Assert.False(bare.Replaying);
        Assert.True(bare.canFill);
    }

    [Fact]
    public void APictureWithoutProgressHighlightsGroupZeroAndShowsTheFirstPrice()
    {
        var painter = SetUp();

        // Progress is the index of the last painted step, so -1 means none, and the next group is
        // progress + 1.
        Assert.Equal(-1, painter.Progress);
        Assert.Equal(new Vector4(0, 3, 0, 0), painter.matSlicePaint!.GetVector("_GroupIndex"));
        Assert.Equal(new Vector4(1.5f, 0, 0, 0), painter.matSlicePaint.GetVector("_Flash"));
        Assert.Equal("5", painter.TextPigmentConsume!.Value);
        Assert.Equal("000000000000", MaskColumns(painter));
    }

    /// <summary>
    /// Steps 0 to 2 have the prices 5, 7 and 9. A step equal to the count means the picture is
    /// finished and leaves the text alone, while an index outside 0 to 3 empties it.
    /// </summary>
    [Theory]
    [InlineData(-1, "")]
    [InlineData(0, "5")]
    [InlineData(2, "9")]
    [InlineData(3, "keep")]
    [InlineData(4, "")]
    public void ThePriceTextFollowsTheStep(int k, string expected)
    {
        var painter = SetUp();
        painter.TextPigmentConsume!.Value = "keep";

        painter.refreshPigmentText(k);

        Assert.Equal(expected, painter.TextPigmentConsume.Value);
    }

    [Fact]
    public void TheExactPriceIsPaidOneLessOpensTheTipAndASecondTapIsIgnored()
    {
        var painter = SetUp();
        // One less than the first price of 5: nothing may be taken, no progress made, and the
        // button must stay usable.
        Items.Items!.SetItem(Pigment, 4);
        painter.Fill();
        Assert.Equal(4, Items.GetCount(Pigment));
        Assert.Equal(-1, painter.Progress);
        Assert.True(painter.canFill);

        // With exactly the price, the payment and the stored step are both there as soon as Fill
        // returns, before any of the animation has run.
        Items.Items!.SetItem(Pigment, 5);
        painter.Fill();
        Assert.Equal(0, Items.GetCount(Pigment));
        Assert.Equal(0, painter.Progress);
        Assert.Contains($"{Picture} 0 ", StoredSettings.GetString(TintoraPlayerInfo.s_StrAlbumProgress));
        Assert.False(painter.canFill);

        // Plenty of pigment rules out a refusal for lack of it, so the second tap is ignored only
        // because the first step is still running.
        Items.Items!.SetItem(Pigment, 100);
        painter.Fill();
        Assert.Equal(100, Items.GetCount(Pigment));
        Assert.Equal(0, painter.Progress);
    }

    [Fact]
    public void EachStepBakesItsGroupAfterTheSpreadAndTheLastStartsTheFinish()
    {
        var painter = SetUp();
        Items.Items!.SetItem(Pigment, 100);
        using var log = new PassLog();

        for (int step = 0; step < 3; step++)
        {
            painter.Fill();
            Assert.Equal(step, painter.Progress);
            // canFill comes back only after the step's bake, or after the finish has begun for the
            // last step, so it marks the end of each step.
            for (int i = 0; i < 600 && !painter.canFill; i++)
                Host.StepBy(0.05);
            Assert.True(painter.canFill);
        }

        // Three bakes; the finish fills both targets by a clear, no pass over the whole picture.
        var passes = log.Passes.Where(p => p.ShaderName == SlicePaintShaders.MaskShaderName).Select(p => p.Pass).ToList();
        Assert.Equal([0, 0, 0], passes);
        AssertFilled(painter, new Color32(255, 255, 255, 255));
        Assert.Equal(100 - 5 - 7 - 9, Items.GetCount(Pigment));
        // The analytics event counts steps from 1, so the painted steps 0, 1 and 2 are reported as
        // 1, 2 and 3.
        var states = analytics.Of(Orvix.Tavrel.Analytics.EEvent.CM_ColorStageEnd).Select(c => Convert.ToInt32(c[Orvix.Tavrel.Analytics.EField.int3], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal([1, 2, 3], states);
    }

    [Fact]
    public void PaintToTargetBelowTheStepClearsAndBakesUpToIt()
    {
        var painter = SetUp();
        painter.PaintToTarget(1);
        Assert.Equal("111111110000", MaskColumns(painter));
        using var log = new PassLog();

        // The mask can only gain pixels from a bake, so going back from step 1 to step 0 needs
        // both targets cleared and group 0 baked anew. The highlight then falls on group 1.
        painter.PaintToTarget(0);

        Assert.Equal([4, 4, 0], log.Passes.Select(p => p.Pass));
        Assert.Equal("111100000000", MaskColumns(painter));
        Assert.Equal(new Vector4(1, 3, 0, 0), painter.matSlicePaint!.GetVector("_GroupIndex"));
    }

    /// <summary>
    /// A slot's Z is its start and its W its duration. Starts are the scene time plus the 1 s
    /// flight plus 0.2 s per slot; the small radius lasts 0.3 s and the large one 1 s.
    /// </summary>
    [Fact]
    public void SlotsStartOneIntervalApartAfterTheFlightAndLastByRadius()
    {
        var painter = NewPainter();
        painter.tintoraSlices = ResourcesLessSlices();
        painter.spread = new TintoraSlicePaint.Spread(painter);
        Host.Advance(4f);
        float t = Time.TimeSinceLevelLoad;

        painter.spread.GroupSpreadPrepare(0);

        var slots = painter.spread.groupSpreads;
        Assert.Equal(t + 1f, slots[0].Z, 4);
        Assert.Equal(t + 1.2f, slots[1].Z, 4);
        Assert.Equal(0.3f, slots[0].W, 3);
        Assert.Equal(1f, slots[1].W, 3);
        // The group has two spreads, so the third slot is filler; a start at infinity is never
        // reached.
        Assert.Equal(float.PositiveInfinity, slots[2].Z);

        // Builds a single group in memory without slices, since the slot timing reads only the
        // spreads. Dividing the distances by 1.05 gives radii that come to 30 and 307.2 when
        // multiplied by that factor.
        static TintoraSlices ResourcesLessSlices() => new()
        {
            originalImageSize = new Vantoria.Puzzle.Board.FastVector2Int(W, H),
            Groups = [new TintoraSlices.Group { Spreads = [new() { SpreadDist = 30 / 1.05f }, new() { SpreadDist = 307.2f / 1.05f }] }],
        };
    }

    /// <summary>
    /// Both bounds belong to the middle curve: below 1 takes the first, 1 to 2 inclusive the
    /// second, above 2 the third.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1f, 1)]
    [InlineData(2f, 1)]
    [InlineData(2.5f, 2)]
    public void TheDropsSpeedCurveGoesByDistance(float distance, int curve)
    {
        var painter = NewPainter();
        Assert.Same(new[] { painter.flySpeed0, painter.flySpeed1, painter.flySpeed2 }[curve], painter.FlySpeedCurve(distance));
    }

    /// <summary>
    /// One sheet has a group that is not a number, the other a line without a price. Either one
    /// rejects the whole picture, even though the first sheet also has a good line.
    /// </summary>
    [Theory]
    [InlineData("Group,Pigment\n1,5\nx,7\n")]
    [InlineData("Group,Pigment\n1\n")]
    public void ACostSheetLineThatDoesNotReadLeavesThePainterWithoutAPicture(string sheet)
    {
        SlicePictureFixture.Write(Assets, Picture, SlicePictureFixture.Slices([1, 1, 1]), sheet);
        // The files were changed after the constructor wrote them, so the bundles are packed again
        // before a painter loads the picture.
        BundleFixture.PackLoose();
        var painter = NewPainter();

        painter.SetLevelName(Tintora.LevelName.Of(Picture));
        // Filling without a picture must return quietly; an exception here would fail the test.
        painter.Fill();

        Assert.False(painter.HasPicture);
        Assert.Contains(Logged, e => e.Message.Contains("cost sheet 'pic_slice' line"));
    }

    [Fact]
    public void TheBendPointOfAFlightBetweenEndsAtOneHeightIsTheMidpoint()
    {
        // Ends at the same height give the plain midpoint, (0 + 4) / 2 = 2. The second flight, 200
        // high and straight down, puts the bend at its own starting point.
        var c = Tintora.ComputeBezier2ThirdCtrlPoint(new Vector3(0, 5, 0), new Vector3(4, 5, 0), 200, 0.2f, 1f, 0);
        Assert.Equal(new Vector3(2, 5, 0), c);
        var tall = Tintora.ComputeBezier2ThirdCtrlPoint(new Vector3(0, 200, 0), Vector3.Zero, 200, 0.2f, 1f, 1);
        Assert.Equal(new Vector3(0, 200, 0), tall);
    }

    public static TheoryData<string?, bool> Kills => SaveKill.ChangeKills;

    [Theory]
    [MemberData(nameof(Kills))]
    public void AKillAtAFillKeepsThePigmentPaidAndTheStepItPaidForTogether(string? killAt, bool landed)
    {
        var painter = SetUp();
        Items.Items!.SetItem(Pigment, 5);
        // The five pigment are saved first, so the state to fall back on is known: 5 pigment and
        // no step.
        Assert.True(Items.Items!.Save());

        // Cuts the save off at the given point during the fill; the restart and reload that follow
        // see only what reached storage.
        SaveKill.RunThenKill(Host, killAt, painter.Fill);
        Restart();
        Assert.True(LoadTables());

        var rows = Tintora.LevelUnlockEntry.Load();
        TintoraPlayerInfo.GetAlbumProgress(rows);
        // Only two outcomes are allowed: paid with step 0 stored, or unpaid with no step. Pigment
        // gone without the step, or the step without payment, fails.
        Assert.Equal(landed ? (0, 0) : (5, -1), (Items.GetCount(Pigment), Tintora.LevelUnlockEntry.GetByRes(rows, Picture)!.Progress));
    }

    [Fact]
    public void AStepLeftDuringItsAnimationIsStoredAndBakedByTheNextSetUp()
    {
        var painter = SetUp();
        Items.Items!.SetItem(Pigment, 5);
        painter.Fill();
        Host.Step();
        // The step is already stored, but its bake waits for the end of the spread, so the mask is
        // still empty when the player leaves.
        Assert.Equal("000000000000", MaskColumns(painter));

        // Fresh entries are filled from storage, so the progress seen by the second painter cannot
        // come from the first one's objects in memory.
        Tintora.s_LevelUnlockEntries = Tintora.LevelUnlockEntry.Load();
        TintoraPlayerInfo.GetAlbumProgress(Tintora.s_LevelUnlockEntries);
        var reloaded = SetUp();

        Assert.Equal(0, reloaded.Progress);
        Assert.Equal("111100000000", MaskColumns(reloaded));
        Assert.Equal("7", reloaded.TextPigmentConsume!.Value);
    }

    [Fact]
    public void AFinishedPictureBakesEveryStepKeepsThePriceAndATapFinishesAgain()
    {
        // Step 2 is the last of three, so the picture is finished before it is opened.
        StoredSettings.SetString(TintoraPlayerInfo.s_StrAlbumProgress, $"{Picture} 2 ");
        TintoraPlayerInfo.GetAlbumProgress(Tintora.s_LevelUnlockEntries);
        var painter = NewPainter();
        painter.TextPigmentConsume!.Value = "before";
        painter.SetLevelName(Tintora.LevelName.Of(Picture));
        Assert.Equal("before", painter.TextPigmentConsume.Value);
        Assert.Equal("111111111111", MaskColumns(painter));
        using var log = new PassLog();

        painter.Fill();

        // The finish fills both targets by a clear, which is not logged as a pass. The tap costs
        // nothing and leaves the button usable.
        Assert.Empty(log.Passes);
        AssertFilled(painter, new Color32(255, 255, 255, 255));
        Assert.Equal(new Vector4(1, 1, 1, 1), painter.matSlicePaintRT!.GetVector("_ImmediatelyPaint"));
        Assert.True(painter.canFill);
    }

    [Fact]
    public void RectanglesTakeThePicturesAspectAndThePictureRectComesBack()
    {
        var painter = NewPainter();
        var rect = new SceneObject("Rect", true).EnsureRectTransform();
        rect.SizeDelta = new Vector2(600, 100);
        painter.ResizeRects.Add(rect);
        painter.GetImageSize(new Vantoria.Puzzle.Board.FastVector2Int(W, H));
        // The width is kept and the height follows from the picture: 600 * 8 / 12 = 400.
        Assert.Equal(new Vector2(600, 400), rect.SizeDelta);

        var picture = new SceneObject("Picture", true).EnsureRectTransform();
        picture.SizeDelta = new Vector2(300, 200);
        picture.LocalPosition = new Vector3(5, 6, 0);
        var o = new SceneObject("Painter2", true);
        o.SetActive(false);
        var other = o.AddComponent<TintoraSlicePaint>();
        other.RectSlicePaint = picture;
        o.SetActive(true);
        // The factor 2 goes to the size, 300 x 200 to 600 x 400, and 0.5 to the local scale.
        // Restoring has to bring back size, position and scale together.
        other.ReLocateRectSlicePaint(new Vector3(50, 60, 0), 2f, 0.5f);
        Assert.Equal((new Vector2(600, 400), new Vector3(0.5f, 0.5f, 1)), (picture.SizeDelta, picture.LocalScale));
        other.RestoreRectSlicePaint();
        Assert.Equal((new Vector2(300, 200), new Vector3(5, 6, 0), Vector3.One), (picture.SizeDelta, picture.LocalPosition, picture.LocalScale));
    }

    [Fact]
    public void APictureRectPositionMapsFromItsLowerLeftCorner()
    {
        var o = new SceneObject("Painter3", true);
        o.SetActive(false);
        var painter = o.AddComponent<TintoraSlicePaint>();
        var picture = new SceneObject("Picture", true).EnsureRectTransform();
        picture.Transform.SetParent(o.Transform, false);
        picture.SizeDelta = new Vector2(200, 100);
        picture.LocalPosition = new Vector3(10, 20, 0);
        o.SetActive(true);
        var origin = o.Transform.Position;

        var p = painter.ConvertImagePosToWorld(0.75f, 0f, picture);

        // The rectangle is 200 x 100 about its centre, so 0.75 across is 150 - 100 = 50 to the
        // right and 0 up is 50 below; its own offset of (10, 20) is added.
        Assert.Equal(origin + new Vector3(10 + 50, 20 - 50, 0), p);
        // A quadratic Bezier at its middle: a quarter of each end plus half of the bend, 0.5 * (2,
        // 2) + 0.25 * (4, 0) = (2, 1).
        Assert.Equal(new Vector3(2, 1, 0), TintoraSlicePaint.GetLerpVec3(Vector3.Zero, new Vector3(2, 2, 0), new Vector3(4, 0, 0), 0.5f));
    }

    [Fact]
    public void TheWindowOfRunningSpreadsKeepsEachEntrysTwoVectors()
    {
        var window = default(TintoraSlicePaint.Spread.ValidSpreads);
        // A default struct runs no constructor, so Init has to come before the first Add.
        window.Init();
        var a = new TintoraSlicePaint.Spread.SpreadInfo { SpreadPos = new Vector4(1), SliceInfo = new Vector4(2) };
        var b = new TintoraSlicePaint.Spread.SpreadInfo { SpreadPos = new Vector4(3), SliceInfo = new Vector4(4) };
        window.Add(5, a);
        window.Add(9, b);
        // Each entry owns two neighbouring vectors, which must leave together or the later entries
        // would be read out of step. Removing 7, which was never added, changes nothing.
        window.Remove(5);
        window.Remove(7);

        Assert.Equal([9], window.SpreadIndices);
        Assert.Equal([new Vector4(3), new Vector4(4)], window.SpreadInfos);
        Assert.Equal((0, -1), (window.GetIndex(9), window.GetIndex(5)));
    }

    /// <summary>The paint page from its template on the fixture picture, after its first frame.</summary>
    private Tintora OpenPage()
    {
        // Templates are registered and the current title saved before the page is created. The
        // canvas stays inactive until the page hangs below it, so page and canvas wake together,
        // and the step then runs the page's first frame.
        LevelPopupTemplates.Register();
        PaintTemplates.Register();
        TintoraPlayerInfo.SaveCurImageTitle(Picture);
        var canvas = new SceneObject("Canvas", true);
        canvas.SetActive(false);
        canvas.AddComponent<Canvas>();
        var page = EngineObject.Instantiate(Templates.Load(PaintTemplates.PagePath)!, canvas.Transform).GetComponent<Tintora>()!;
        canvas.SetActive(true);
        Host.Step();
        return page;
    }

    [Fact]
    public void ThePagePaintsASlicedPictureThroughItsFillButtonAndShowsItAgainAfterTheFinish()
    {
        var page = OpenPage();
        var painter = page.TintoraSlicePaint!;
        Assert.True(painter.HasPicture);
        Assert.False(page.Transform.Find("Btns")!.SceneObject.ActiveSelf);
        Assert.False(page.CheckPigmentConsume());
        Assert.Null(QV_UITipView.Instance);

        // Painting up to the last step finishes the picture: a frame later the painter is hidden
        // and step 2 is stored.
        painter.PaintToTarget(2);
        Host.Step();
        Assert.False(painter.SceneObject.ActiveSelf);
        Assert.Contains($"{Picture} 2 ", StoredSettings.GetString(TintoraPlayerInfo.s_StrAlbumProgress));

        page.ShowImageSlicePaint();
        // After 1.2 s the blocking object is off again and both the painter and its draw button
        // are back.
        Host.Advance(1.2f);
        Assert.False(page.block!.ActiveSelf);
        Assert.True(painter.SceneObject.ActiveSelf);
        Assert.True(painter.BtnDraw!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheLastStepShowsNoWinEffectAndStartsTheFinish()
    {
        var page = OpenPage();
        var painter = page.TintoraSlicePaint!;
        // Step 0 is painted without payment, leaving one ordinary step and the last one, at 7 and
        // 9 pigment.
        painter.PaintToTarget(0);
        Items.Items!.SetItem(Pigment, 100);
        painter.Fill();
        Host.RunUntil(() => painter.canFill, 10f);
        Assert.True(page.FXWin!.ActiveSelf);
        // Marks the sounds so far, because the ordinary step may play the stage sound while the
        // last one must not.
        int heard = QV_GameSoundManager.Instance!.Played.Count;

        painter.Fill();
        Host.RunUntil(() => painter.canFill, 10f);

        Assert.False(page.FXWin.ActiveSelf);
        Assert.DoesNotContain("QV_Color_StageComplete", QV_GameSoundManager.Instance.Played.Skip(heard));
        Assert.True(page.Finish!.SceneObject.ActiveSelf);
        Assert.Equal(100 - 7 - 9, Items.GetCount(Pigment));
    }

    [Fact]
    public void OneSliceAndTheProgressiveWindowBakeThroughTheirOwnPasses()
    {
        var painter = SetUp();
        using var log = new PassLog();

        // Pass 1 paints a single slice; the vector logged for it reads group 2 of 3, slice 0 of 1,
        // and that slice fills columns 8-11.
        painter.immediatelyPaintByGroupIndex(2, 0);
        Assert.Equal("000000001111", MaskColumns(painter));
        float now = Time.TimeSinceLevelLoad;
        painter.matSlicePaintRT!.SetVector("_Spread", new Vector4(3, 2, 0, 0));
        // A spread of group 0 that is fully grown now, centred on column 0 with a diameter of 3.
        // Its radius of 1.5 reaches the pixel centres 0.5, 1.5 and 2.5 but not 3.5, so column 3
        // stays unpainted.
        painter.matSlicePaintRT.SetVectorArray("_Spreads", [new Vector4(1.5f, 0.5f, now - 1, now), new Vector4(0, 0, 1, 3)]);
        painter.mulSpreadPaintSectionByGroup();

        Assert.Equal([1, 2], log.Passes.Select(p => p.Pass));
        Assert.Equal(new Vector4(2, 3, 0, 1), log.Passes[0].Parameters.Vector("_GroupIndex"));
        Assert.Equal("111000001111", MaskColumns(painter));
    }

    [Fact]
    public void TheProgressiveWindowPaintsOnEachEntryAndExitAndEndsEmpty()
    {
        var painter = SetUp();
        // Such a high speed brings every spread down to its minimum duration, so the entry and
        // exit times can be worked out by hand.
        painter.spreadSpeed = 1000;
        var spread = painter.spread!;
        using var log = new PassLog();

        spread.Prepare(1);
        spread.RefreshSpread();

        // Ten spreads of one slice: starts 1 s on, 0.2 s apart, each lasting the 0.3 s minimum.
        Assert.Equal(10, spread.spreads!.Count);
        // Sampled at 0.95 s, just before the first start at 1 s, and then at 1.05 s, when one
        // entry is in the window.
        Host.Advance(0.95f);
        Assert.Empty(log.Passes);
        Host.Advance(0.1f);
        Assert.Equal([2], log.Passes.Select(p => p.Pass));
        // The second component counts vectors, not spreads: two for each running entry. It is 4 at
        // 1.25 s, as the second entry starts at 1.2 s and the first ends at 1.3 s.
        Assert.Equal(new Vector4(3, 2, 0, 0), log.Passes[0].Parameters.Vector("_Spread"));
        Host.Advance(0.2f);
        Assert.Equal(new Vector4(3, 4, 0, 0), log.Passes[^1].Parameters.Vector("_Spread"));
        Assert.Equal([0, 1], spread.validSpreads.SpreadIndices);

        // This reaches 3.45 s; the last spread starts at 1 + 9 * 0.2 = 2.8 s and ends at 3.1 s.
        Host.Advance(2.2f);
        // Ten entries and nine exits change a non-empty window; the last exit leaves it empty.
        Assert.Equal(19, log.Passes.Count(p => p.Pass == 2));
        Assert.All(spread.spreads, e => Assert.Equal(TintoraSlicePaint.Spread.SpreadState.Used, e.SpreadState));
        Assert.Empty(spread.validSpreads.SpreadInfos);
        Assert.Equal(new Vector4(3, 0, 0, 0), painter.matSlicePaintRT!.GetVector("_Spread"));
        Assert.Equal("000011110000", MaskColumns(painter));
    }

    /// <summary>
    /// Group 2 exists but has no spreads, while group 7 does not exist; both must be treated as an
    /// empty window.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    public void AGroupWithoutSpreadsEndsTheWindowAtOnceWithoutPainting(int group)
    {
        var painter = SetUp();
        // A leftover count of three entries, so the zero checked at the end must have been written
        // by the run itself.
        painter.matSlicePaintRT!.SetVector("_Spread", new Vector4(3, 6, 0, 0));
        using var log = new PassLog();

        painter.spread!.Prepare(group);
        painter.spread.RefreshSpread();
        Host.Advance(0.5f);

        Assert.Empty(painter.spread.spreads!);
        Assert.Empty(log.Passes);
        Assert.Equal(new Vector4(3, 0, 0, 0), painter.matSlicePaintRT.GetVector("_Spread"));
    }

    [Fact]
    public void RestartingTheWindowStopsTheRunningPassAndDropsTheEntryAlreadyRunning()
    {
        var painter = SetUp();
        painter.spreadSpeed = 1000;
        var spread = painter.spread!;
        spread.Prepare(1);
        spread.RefreshSpread();
        // At 1.1 s only entry 0 is running; it would stay in the window until 1.3 s.
        Host.Advance(1.1f);
        Assert.Equal([0], spread.validSpreads.SpreadIndices);

        spread.RefreshSpread();
        Host.Step();
        lock (Logged)
            Logged.Clear();
        Host.Advance(0.15f);

        // One pass a frame (the first one stopped), and only entries starting afterwards are in the window.
        lock (Logged)
            Assert.Equal(9, Logged.Count(e => e.Message.StartsWith("[TintoraSlicePaint] spreads ", StringComparison.Ordinal)));
        // The first entry's time is not over yet, but it began before the restart and does not
        // return; entry 1, starting at 1.2 s, is taken in.
        Assert.Equal([1], spread.validSpreads.SpreadIndices);
    }
}
