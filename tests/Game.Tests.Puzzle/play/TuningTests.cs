/*
 * Checks how the tuning objects are found and what their lookups return for hits, misses, and
 * missing or empty tables. TuningFixture puts either the level's templates or plain defaults in
 * the scene, and must do so before a test reads the matching Instance, since an absent object is
 * replaced by code defaults. The drop-weight tests instead use Dynamic, which builds a running
 * level with a chosen number of spent moves and two replacement rates, then compare
 * GetCalculatedWeight with the weights in Colours. The last tests cover the life of the objects:
 * creation, reuse, destruction and fallback.
 */
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Drop = Vantoria.Puzzle.Board.LevelData.DropProp;

namespace Vantoria.Game.Tests.Puzzle.Play;

public sealed class TuningTests : HeadlessTest
{
    // ---- lookups ----

    [Theory]
    [InlineData("ItemArea", 0.05f, 0.1f, 0.3f)]
    [InlineData("NormalHammer", 0f, 0f, 0.1f)]
    [InlineData("Cracker3", 0.1f, 0f, 0.2f)] // linked crackers burst in waves one step apart
    [InlineData("itemarea", 0.1f, 0f, 0.3f)] // names match exactly; a miss takes the first entry
    [InlineData("NoSuchPattern", 0.1f, 0f, 0.3f)]
    public void PopTimingsAreLookedUpByNameWithTheFirstEntryAsFallback(string name, float step, float before, float unlock)
    {
        // Without the templates the table would be absent and each timing would come back as 0, so
        // neither the named rows nor the first-entry fallback could be seen.
        TuningFixture.PutTemplatesInScene();

        EliminateConfiguration.Instance.GetEliminateProperty(name, out var s, out var b, out var u);

        Assert.Equal((step, before, unlock), (s, b, u));
    }

    [Fact]
    public void LookupsInAbsentOrEmptyTablesGiveTheirNeutralValues()
    {
        TuningFixture.PutDefaultsInScene();
        var eliminate = EliminateConfiguration.Instance;
        var dropping = DroppingConfiguration.Instance;

        eliminate.GetEliminateProperty("ItemLine", out var step, out var before, out var unlock);
        eliminate.GetBlastProperty("ItemArea", out var distance, out var rate);
        dropping.GetNodeDropDelay(NodeType.Nut, out var delay);
        dropping.GetNodeInWindProperty("Normal", out var sway, out var rotate);
        // Neutral does not mean zero throughout: with no table, a blast still gets distance 50 and
        // rate 1, while timings, drop delay and wind values are 0.
        Assert.Equal((0f, 0f, 0f, 50f, 1f, 0f, 0f, 0f), (step, before, unlock, distance, rate, delay, sway, rotate));
        Assert.Null(SwitchConfiguration.Instance.GetTwistProperty(SwitchConfiguration.TwistDirection.UpDown));

        // An empty array is a case of its own: the table exists, but there is no first entry to
        // fall back on, so the lookup must give the same values as for an absent table.
        eliminate.eliProperty = Array.Empty<EliminateConfiguration.EliminateProperty>();
        eliminate.blastProperty = Array.Empty<EliminateConfiguration.BlastProperty>();
        eliminate.GetEliminateProperty("ItemLine", out step, out before, out unlock);
        eliminate.GetBlastProperty("ItemArea", out distance, out rate);
        Assert.Equal((0f, 0f, 0f, 50f, 1f), (step, before, unlock, distance, rate));
    }

    [Fact]
    public void BlastAndWindLookupsTakeTheFirstEntryForANameNotInTheTable()
    {
        TuningFixture.PutDefaultsInScene();
        var eliminate = EliminateConfiguration.Instance;
        eliminate.blastProperty = new[]
        {
            new EliminateConfiguration.BlastProperty { name = "A", forceDistance = 10, forceReduceRate = 2 },
            new EliminateConfiguration.BlastProperty { name = "B", forceDistance = 20, forceReduceRate = 3 },
        };
        var dropping = DroppingConfiguration.Instance;
        dropping.nodeInWindProperty = new[]
        {
            new DroppingConfiguration.NodeInWindProperty { name = "Normal", Distance = 8, Rotate = 6 },
            new DroppingConfiguration.NodeInWindProperty { name = "Item", Distance = 4, Rotate = 3 },
        };
        // Two entries share the type Nut to show that the first match wins, giving 0.3 and not
        // 0.9.
        dropping.NodeDropDelays = new[]
        {
            new DroppingConfiguration.NodeDropDelay { NodeType = NodeType.Nut, Delay = 0.3f },
            new DroppingConfiguration.NodeDropDelay { NodeType = NodeType.Nut, Delay = 0.9f },
        };

        eliminate.GetBlastProperty("B", out var bDistance, out var bRate);
        // "C" is not in the table, so it takes the values of "A", 10 and 2. The wind lookup for
        // "item" below misses on case alone and likewise takes those of "Normal", 8 and 6.
        eliminate.GetBlastProperty("C", out var cDistance, out var cRate);
        dropping.GetNodeInWindProperty("Item", out var itemSway, out _);
        dropping.GetNodeInWindProperty("item", out var missSway, out var missRotate);
        dropping.GetNodeDropDelay(NodeType.Nut, out var nut);
        // Unlike the lookups by name, a node type without an entry gets a delay of 0 and not the
        // first entry's 0.3.
        dropping.GetNodeDropDelay(NodeType.Cracker, out var cracker);

        Assert.Equal((20f, 3f, 10f, 2f), (bDistance, bRate, cDistance, cRate));
        Assert.Equal((4f, 8f, 6f), (itemSway, missSway, missRotate));
        Assert.Equal((0.3f, 0f), (nut, cracker));
    }

    [Fact]
    public void ATwistRecordIsFoundByItsDirection()
    {
        TuningFixture.PutDefaultsInScene();
        var tuning = SwitchConfiguration.Instance;
        var leftRight = new SwitchConfiguration.TwistProperty { direction = SwitchConfiguration.TwistDirection.LeftRight };
        tuning.twistProperty = new[] { new SwitchConfiguration.TwistProperty { direction = SwitchConfiguration.TwistDirection.Center }, leftRight };

        Assert.Same(leftRight, tuning.GetTwistProperty(SwitchConfiguration.TwistDirection.LeftRight));
        // A direction without a record gives null even when the table has entries, so there is no
        // first-entry fallback here and callers have to handle null.
        Assert.Null(tuning.GetTwistProperty(SwitchConfiguration.TwistDirection.UpDown));
    }

    // ---- dynamic drop weights ----

    private static readonly Drop[] Colours =
    {
        new(new NodeInitProp(NodeType.Normal, NodeValue.Red), 10),
        new(new NodeInitProp(NodeType.Normal, NodeValue.Blue), 0),
        new(new NodeInitProp(NodeType.Normal, NodeValue.Green), 20),
        new(new NodeInitProp(NodeType.Normal, NodeValue.Yellow), 30),
    };

    /// <summary>A running level on a board of three colours, <paramref name="used"/> of its 20 moves spent.</summary>
    private static DynamicDropConfiguration Dynamic(int used, bool on = true, params float[][] rows)
    {
        var data = LevelGrid.Board("RBg", "gYR");
        data.InitSet.List.Clear();
        // Builds new Drop objects, so the level does not share the static Colours entries that the
        // tests pass to GetCalculatedWeight.
        data.InitSet.List.AddRange(Colours.Select(c => new Drop(c.Prop, c.ForceWeight)));
        NodeFixture.Play(data);
        var root = new SceneObject("GameMain").AddComponent<GameMain>();
        root.DynamicDropRate = on;
        // Threshold for the rates: 10 spent moves still keep the own weights, 12 do not.
        root.DynamicRateAfterStep = 10;
        var level = PuzzleGameMain.Instance.Level!;
        level.LevelRawData = new LevelArrangeData.LevelArrangeItem("QV_Test") { MoveStep = 20 };
        // Spent moves are expressed through what is left of MoveStep: used 12 leaves 8 of 20.
        level.LeftStep = 20 - used;
        var tuning = DynamicDropConfiguration.Instance;
        // A rate for another colour count, placed first. If the lookup took the first rate instead
        // of the matching one, 99 would turn up in the results.
        tuning.ReplaceDropRates.Add(new DynamicDropConfiguration.DropRate { ColorNum = 7, StepProps = { new() { Prop = { 99 } } } });
        tuning.ReplaceDropRates.Add(new DynamicDropConfiguration.DropRate
        {
            ColorNum = 3,
            StepProps = rows.Select(r => new DynamicDropConfiguration.StepRate { Prop = r.ToList() }).ToList(),
        });
        return tuning;
    }

    /// <summary>
    /// Each row holds two weights, fewer than the three positive entries in Colours, so the last
    /// colour runs past the end of a row.
    /// </summary>
    private static readonly float[][] ThreeRows = { new[] { 1f, 2f }, new[] { 3f, 4f }, new[] { 5f, 6f } };

    [Theory]
    [InlineData(12, 0, 3f)] // row 1, the first positive entry
    [InlineData(13, 0, 5f)] // row 2
    [InlineData(14, 0, 1f)] // row 0 again: one row per move, in a cycle
    [InlineData(12, 2, 4f)] // the second positive entry: the zero weight before it is not counted
    [InlineData(12, 3, 30f)] // the third positive entry, beyond the row: its own weight
    [InlineData(12, 1, 0f)] // a zero weight stays zero
    [InlineData(10, 0, 10f)] // not past the step after which the rates apply
    public void DynamicWeightsReplaceTheColoursWeightsRowByRowAfterTheSetStep(int used, int index, float expected)
    {
        var tuning = Dynamic(used, true, ThreeRows);

        // The expected rows fit (used - 11) % 3: 12 gives row 1, 13 gives row 2 and 14 gives row
        // 0. Within a row the position counts positive weights only, so index 2 (Green, after the
        // zero Blue) reads the second value, 4 in row 1.
        Assert.Equal(expected, tuning.GetCalculatedWeight(Colours, index));
    }

    [Theory]
    [InlineData("off", 0, 10f)]
    [InlineData("a rate without rows", 2, 20f)]
    [InlineData("no rate for the board's colour count", 3, 30f)]
    [InlineData("no such entry", 9, 0f)]
    public void DynamicWeightsOffOrWithoutRowsOrAMatchingRateKeepTheOwnWeight(string when, int index, float expected)
    {
        // 15 spent moves are past the threshold, so only the named condition can hold the rates
        // back. With them on, index 0 would read 3 from row 1 instead of its own 10.
        var tuning = Dynamic(15, on: when != "off", when == "a rate without rows" ? Array.Empty<float[]>() : ThreeRows);
        // Relies on the order in which Dynamic adds the rates: index 1 is the one for three
        // colours, so only the rate for seven remains.
        if (when == "no rate for the board's colour count")
            tuning.ReplaceDropRates.RemoveAt(1);

        // Index 9 lies beyond the four entries and gives 0 instead of throwing.
        Assert.Equal(expected, tuning.GetCalculatedWeight(Colours, index));
    }

    // ---- the objects and their templates ----

    [Fact]
    public void TheLevelScenesTemplatesPutEachTuningObjectInTheSceneWhereReadersFindIt()
    {
        // Checked first, so the later true results are known to come from the templates and not
        // from an object already there.
        Assert.False(EliminateConfiguration.IsInScene);

        TuningFixture.PutTemplatesInScene();

        Assert.True(DroppingConfiguration.IsInScene && EliminateConfiguration.IsInScene && PlaneTargetConfiguration.IsInScene
            && PowerConfiguration.IsInScene && SwitchConfiguration.IsInScene && DynamicDropConfiguration.IsInScene);
        var eliminate = EliminateConfiguration.Instance;
        Assert.NotNull(eliminate.SceneObject);
        Assert.Same(eliminate, EliminateConfiguration.Instance);
        Assert.Equal(5, eliminate.NodeScoreAcc);
        Assert.Equal(3, PowerConfiguration.Instance.powerProperty!.Length);
        Assert.NotEmpty(PowerConfiguration.Instance.TransformItems!);
        // Reading the templates must not log anything above Info, so a warning or error during
        // loading fails the test even when the values are right.
        Assert.DoesNotContain(Logged, e => e.Level != LogLevel.Info);
    }

    public static readonly TheoryData<string> NamesThePopsAskFor = new()
    {
        "ItemLine", "ItemLineLine", "ItemLineArea", "ItemCross", "ItemArea", "ItemSuperGun", "ItemAreaArea", "ItemAreaCross",
        "ItemCrossCross", "ItemFiveFive", "ItemAreaForCross", "NormalHammer", "SuperHammer", "Cracker1", "Cracker2", "Cracker4",
    };

    [Theory]
    [MemberData(nameof(NamesThePopsAskFor))]
    public void TheEliminationTemplateHasATimingForEveryNameThePopsAskFor(string name)
    {
        TuningFixture.PutTemplatesInScene();

        // A missing name would not show up in play as a failure, because the lookup quietly uses
        // the first entry's timing. Add a name to the list above whenever a pop starts asking for
        // a new one.
        Assert.Contains(EliminateConfiguration.Instance.eliProperty!, e => e.name == name);
    }

    [Fact]
    public void ADestroyedTuningObjectIsForgottenAndTheDefaultsHoldWithALogLine()
    {
        TuningFixture.PutTemplatesInScene();
        var fromTemplate = EliminateConfiguration.Instance;

        // Destroys at once, so the next read of Instance already has to notice that the object is
        // gone, without a frame in between.
        EngineObject.DestroyImmediate(fromTemplate.SceneObject);

        var defaults = EliminateConfiguration.Instance;
        Assert.NotSame(fromTemplate, defaults);
        Assert.Equal(0, defaults.NodeScoreAcc);
        Assert.Same(defaults, EliminateConfiguration.Instance);
        // Instance has been read twice since the destruction, yet the message appears once: the
        // defaults object is kept and not rebuilt on each read.
        Assert.Single(Logged, e => e.Message == "[EliminateConfiguration] no tuning object in the scene; the code defaults hold");
    }

    [Fact]
    public void PlaneScoreListsComeFromTheChosenDifficultyRowOrTheDefaults()
    {
        TuningFixture.PutDefaultsInScene();
        var planes = PlaneTargetConfiguration.Instance;
        var hard = new PlaneTargetConfiguration.PlaneConfiguration { CannotDropScore = 5 };
        planes.sPlaneDifficultControl.Add(hard);

        // The row is already in the list, so the 200 shows that the initial DifficultID does not
        // select it.
        Assert.Equal(200, planes.CannotDropScore);
        planes.DifficultID = 0;
        Assert.Equal(5, planes.CannotDropScore);
        Assert.Same(hard.TargetScores, planes.TargetScores);
        // Only row 0 exists, so an id of 1 is out of range and falls back to the object's own
        // list.
        planes.DifficultID = 1;
        Assert.Same(planes.sTargetScores, planes.TargetScores);
    }

    [Fact]
    public void TheMetaTimingsAreMadeOnFirstUseWithoutATemplate()
    {
        var timings = TimeConfiguration.Instance!;

        Assert.Equal(1.8f, timings.ItemCollectEffectDruation);
        Assert.Null(timings.DailyRewardCollectCurve);
        Assert.Same(timings, TimeConfiguration.Instance);
        // Calling the initializer after Instance has been used must not add a second object, which
        // the final count confirms.
        TimeConfiguration.TimeConfigurationInit();
        Assert.Contains(Logged, e => e.Message == "Static initialize TimeConfiguration");
        Assert.Single(EngineObject.FindObjectsOfType<TimeConfiguration>());
    }
}
