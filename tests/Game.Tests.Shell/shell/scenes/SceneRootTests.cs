/*
 * Checks how scene roots register as the current scene, how they lift objects to a highlight layer
 * and put them back, and how their prize routines run. The routines are started on small recording
 * roots whose flags stand for popups being up: a routine shows something through a hook, then
 * waits until the matching flag drops. Pending prizes live in the player Manager, so the tests
 * store them before starting a routine and read them again to see when they are cleared.
 */
using System.Collections;
using System.Numerics;
using Vantoria.Game.Tests.Player;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell.Scenes;

/// <summary>The scene roots: the current scene, the highlight service and the prize routines of roots with common popups.</summary>
public sealed class SceneRootTests : RulesTest
{
    /// <summary>A root with common popups that records what its hooks were asked to show.</summary>
    private sealed class RecordingRoot : QV_KestroSceneWithCommonPopups
    {
        /// <summary>
        /// Holds the lists as the routine passed them, in call order, so a test can check both
        /// their content and how often the hook ran.
        /// </summary>
        public readonly List<(List<int> Items, List<int> Counts, int Tip)> Rewards = new();
        public bool MessageUp;

        public override bool HaveMessage() => MessageUp;

        public override void ShowRewards(List<int> items, List<int> counts, int tipIndex) => Rewards.Add((items, counts, tipIndex));
    }

    [Fact]
    public void BeforeAnyRootWakesThereIsNoCurrentScene()
    {
        Assert.Null(QV_KestroScene.GetCurrentScene());
        Assert.Null(QV_KestroScene.CurrentScene);
        Assert.Null(QV_KestroScene.GetCurrentSceneWithCommonPopups());
    }

    [Fact]
    public void TheRootThatWokeLastIsCurrentAndOnlyARootWithCommonPopupsAnswersAsOne()
    {
        var popups = new SceneObject("Boot").AddComponent<RecordingRoot>();
        Assert.Same(popups, QV_KestroScene.CurrentScene);
        Assert.Same(popups, QV_KestroScene.GetCurrentSceneWithCommonPopups());

        var plain = new SceneObject("ColorMain").AddComponent<QV_GameColorMain>();
        Assert.Same(plain, QV_KestroScene.GetCurrentScene());
        // The popups root is still alive here, but the lookup asks only the root that woke last,
        // and that one has no common popups.
        Assert.Null(QV_KestroScene.CurrentSceneWithCommonPopups);

        EngineObject.DestroyImmediate(plain.SceneObject);
        // Destroying the current root leaves none: the older popups root doesn't take its place
        // again.
        Assert.Null(QV_KestroScene.CurrentScene);
    }

    [Fact]
    public void AHighlightedObjectMovesUnderTheLayerOnceAndComesBackWhereItStood()
    {
        // As on screen: the layer and the object's parent inside one canvas.
        var screen = new SceneObject("Screen", true, typeof(Canvas));
        var root = new SceneObject("Root").AddComponent<QV_GameColorMain>();
        var layer = Ui("HighlightLayer", screen.Transform);
        root.highlightLayer = layer;
        var parent = Ui("Parent", screen.Transform);
        // An offset parent makes the target's local and world positions differ, so a move that
        // kept only the local one would show.
        parent.LocalPosition = new Vector3(10, 20, 0);
        // With First before it and Last after it, the target has sibling index 1, which the
        // restore has to bring back.
        Ui("First", parent);
        var target = Ui("Target", parent).SceneObject;
        target.Transform.LocalPosition = new Vector3(1, 2, 7);
        var canvas = target.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        Ui("Last", parent);
        var sparks = new SceneObject("Sparks", typeof(ParticleSystem));
        sparks.Transform.SetParent(target.Transform, false);
        // Taken before the highlight, as the place on screen that the move to the layer must keep.
        var world = target.Transform.Position;

        root.HighlightObject(target, useCanvasOverride: false, priorityBias: 0, applyToParticles: true);
        // Changes the depth between two identical calls. If the second call recorded the object's
        // state again, the restore would give Z = 4 and not the 7 it started with.
        target.Transform.LocalPosition = target.Transform.LocalPosition with { Z = 4 };
        root.HighlightObject(target, useCanvasOverride: false, priorityBias: 0, applyToParticles: true);

        Assert.Same(layer, target.Transform.Parent);
        // Depth is left out of the comparison, because the test itself has changed Z.
        Assert.Equal(new Vector2(world.X, world.Y), new Vector2(target.Transform.Position.X, target.Transform.Position.Y));
        Assert.True(root.IsHighlight(target));
        // The object's own canvas stops overriding the sorting while it is on the layer, and gets
        // the setting back on removal.
        Assert.False(canvas.OverrideSorting);
        Assert.Equal(("PopUpMenu", 2000), (sparks.GetComponent<ParticleSystem>()!.SortingLayerName, sparks.GetComponent<ParticleSystem>()!.SortingOrder));

        root.RemoveAllHighlight();

        Assert.Same(parent, target.Transform.Parent);
        Assert.Equal(1, target.Transform.GetSiblingIndex());
        Assert.Equal(new Vector3(1, 2, 7), target.Transform.LocalPosition);
        Assert.True(canvas.OverrideSorting);
        // The particles return to the sorting layer and order they had before the highlight.
        Assert.Equal(("Top", 0), (sparks.GetComponent<ParticleSystem>()!.SortingLayerName, sparks.GetComponent<ParticleSystem>()!.SortingOrder));
        Assert.False(root.IsHighlight(target));
    }

    [Fact]
    public void AHighlightedObjectTakenOffTheLayerMeanwhileStaysWhereItWasPut()
    {
        var root = new SceneObject("Root").AddComponent<QV_GameColorMain>();
        root.highlightLayer = new SceneObject("HighlightLayer").Transform;
        var parent = new SceneObject("Parent").Transform;
        var elsewhere = new SceneObject("Elsewhere").Transform;
        var target = new SceneObject("Target");
        target.Transform.SetParent(parent, false);

        root.HighlightObject(target, false, 0, false);
        // Someone else moves the object while the root still remembers it as highlighted. The
        // removal must respect that: it forgets the object but doesn't pull it back to its first
        // parent.
        target.Transform.SetParent(elsewhere, true);
        root.RemoveAllHighlight();

        Assert.Same(elsewhere, target.Transform.Parent);
        Assert.False(root.IsHighlight(target));
    }

    [Fact]
    public void ACanvasOverrideSortsTheObjectOnItsOwnUntilTheOverridesAreRemoved()
    {
        var root = new SceneObject("Root").AddComponent<QV_GameColorMain>();
        var target = new SceneObject("Target", true);

        root.HighlightObject(target, useCanvasOverride: true, priorityBias: 5, applyToParticles: false);

        var canvas = target.GetComponent<Canvas>()!;
        // The override adds a canvas to an object that had none and sorts it by the bias: a bias
        // of 5 ends at order 1105.
        Assert.Equal((true, "PopUpMenu", 1105), (canvas.OverrideSorting, canvas.SortingLayerName, canvas.SortingOrder));
        Assert.NotNull(target.GetComponent<GraphicRaycaster>());
        Assert.Same(canvas, Assert.Single(root.overrideCanvasPool));
        Assert.True(target.ActiveSelf);
        // In this mode the object isn't moved to the layer, so it doesn't count as highlighted
        // although its canvas is raised.
        Assert.False(root.IsHighlight(target));

        root.RemoveAllHighlight();

        Assert.False(canvas.OverrideSorting);
        // The removal treats the two pools differently: the canvas leaves its pool, while the
        // raycaster's entry stays.
        Assert.Empty(root.overrideCanvasPool);
        Assert.Single(root.overrideRaycasterPool);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 2)]
    public void ADuplicatePrizePaysOutInItemFiveOnlyWhenThereIsOne(int exchange, int kind)
    {
        var root = new SceneObject("Root").AddComponent<RecordingRoot>();
        Manager.SetDuplicateItemExchange(exchange);
        Manager.SetDuplicateItemType(kind);
        // Only a payout opens a message, so the flag is raised just for that case. Without an
        // exchange the routine must end with nothing to wait for.
        root.MessageUp = exchange > 0;

        var routine = root.StartRoutine(root.crProcessDuplicate())!;
        Host.Advance(0.5f);

        if (exchange == 0)
        {
            Assert.Empty(root.Rewards);
            Assert.True(routine.IsDone);
        }
        else
        {
            var shown = Assert.Single(root.Rewards);
            Assert.Equal(new[] { 5 }, shown.Items);
            Assert.Equal(new[] { exchange }, shown.Counts);
            Assert.Equal(kind, shown.Tip);
            Assert.False(routine.IsDone, "the routine waits while the message is up");
            // The amount stays stored while the message is up and is cleared only once the message
            // has closed.
            Assert.Equal(exchange, Manager.GetDuplicateItemExchange());
            root.MessageUp = false;
            Host.Step();
            Assert.True(routine.IsDone);
        }
        // Holds for both cases: nothing was pending at first, or the payout has been used up.
        Assert.Equal((0, 0), (Manager.GetDuplicateItemExchange(), Manager.GetDuplicateItemType()));
    }

    [Theory]
    [InlineData(5, "BigPrize")]
    [InlineData(2, "SmallPrize")]
    public void ASmallClawPrizeShowsItsRewardsWithTheSoundOfItsSizeThenIsCleared(int rewardType, string sound)
    {
        // Treasure 7 grants 20 of item 1 and 2 of item 401, as two parallel arrays. Its
        // reward_type alone differs between the cases and picks the sound: 5 the big one, 2 the
        // small one.
        WriteTables(
            Row("item_0", "Item", new { id = 0, type = 1, icon = "item/item_0", desc1 = "Gold" }),
            Row("treasures_7", "Treasures", new { id = 7, reward_type = rewardType, reward_type_point = 1, reward_point = 1, lottery_type = "Free", reward_name = "", desc = "", reward_content_id = new[] { 1, 401 }, reward_num = new[] { 20, 2 } }));
        // The order matters: the tables are written, then the game restarts and loads them, and
        // only then are the kept objects made, among them the sound manager used below.
        Restart();
        Assert.True(LoadTables());
        GameStartup.CreateKeptObjects();
        var sounds = QV_GameSoundManager.Instance!;
        sounds.lottoryPackageSmallName = "SmallPrize";
        sounds.lottoryPackageLargeName = "BigPrize";
        var root = new SceneObject("Root").AddComponent<RecordingRoot>();
        root.MessageUp = true;
        Manager.SetUnfinishedClawRewardId(7);
        // Built after the restart, so that it steps the world that is current from then on.
        var step = new FrameStep(World.Current);

        var routine = root.StartRoutine(root.crSmallClaw())!;
        for (int i = 0; i < 30; i++)
            step.Run(HeadlessHost.FrameSeconds);

        var shown = Assert.Single(root.Rewards);
        Assert.Equal(new[] { 1, 401 }, shown.Items);
        Assert.Equal(new[] { 20, 2 }, shown.Counts);
        // Other sounds may be played as well, so only the two prize names are compared. Exactly
        // one must be there, which also rules out a repeat.
        Assert.Equal(new[] { sound }, sounds.Played.Where(n => n is "BigPrize" or "SmallPrize"));
        // The claim stays pending while the rewards are on show, and turns to -1 only after the
        // message has closed.
        Assert.Equal(7, Manager.GetUnfinishedClawRewardId());
        root.MessageUp = false;
        for (int i = 0; i < 30; i++)
            step.Run(HeadlessHost.FrameSeconds);
        Assert.True(routine.IsDone);
        Assert.Equal(-1, Manager.GetUnfinishedClawRewardId());
    }

    [Fact]
    public void AClawPrizeThatIsNotInTheTablesShowsNothingAndIsCleared()
    {
        var root = new SceneObject("Root").AddComponent<RecordingRoot>();
        Manager.SetUnfinishedClawRewardId(42);

        var routine = root.StartRoutine(root.crSmallClaw())!;
        Host.Advance(0.3f);

        Assert.True(routine.IsDone);
        Assert.Empty(root.Rewards);
        // An id that can't be resolved is dropped too, with an error in the log, so it doesn't
        // stay pending.
        Assert.Equal(-1, Manager.GetUnfinishedClawRewardId());
        Assert.Contains(ErrorTexts, m => m.Contains("the pending claw prize 42", StringComparison.Ordinal));
    }

    [Fact]
    public void ASkinGainWaitsForTheChestAndTheCollectionBeforeTheDuplicateExchange()
    {
        var root = new SceneObject("Root").AddComponent<SkinRoot>();
        // A pending exchange of 2 is the last step of the skin routine: it pays out as item 5,
        // twice.
        Manager.SetDuplicateItemExchange(2);

        var routine = root.StartRoutine(root.crProcessSkinGain(9))!;
        // Half a second is plenty of frames, yet only the chest step is there, because ChestUp
        // still holds the routine back.
        Host.Advance(0.5f);
        Assert.Equal(new[] { "chest" }, root.Steps);

        root.ChestUp = false;
        Host.Step();
        Assert.Equal(new[] { "chest", "skin 9" }, root.Steps);

        root.CollectionUp = false;
        // Closing the collection lets the duplicate exchange run inside the same routine. This
        // root doesn't report a message as up, so nothing holds the end back.
        Host.Advance(0.5f);
        Assert.Equal(new[] { "chest", "skin 9", "rewards 5x2" }, root.Steps);
        Assert.True(routine.IsDone);
    }

    /// <summary>
    /// Makes a named object under a parent, keeping its local values, so it starts at the parent's
    /// own origin.
    /// </summary>
    private static Transform Ui(string name, Transform parent)
    {
        var o = new SceneObject(name, true);
        o.Transform.SetParent(parent, false);
        return o.Transform;
    }

    /// <summary>
    /// Writes each hook call into one list, so that the order across different hooks can be
    /// compared. ChestUp and CollectionUp start true, and each blocks the routine until the test
    /// lowers it.
    /// </summary>
    private sealed class SkinRoot : QV_KestroSceneWithCommonPopups
    {
        public readonly List<string> Steps = new();
        public bool ChestUp = true;
        public bool CollectionUp = true;

        public override SceneObject? ShowChestView()
        {
            Steps.Add("chest");
            // There is no view to hand back: the routine waits on HaveChestView, not on the
            // returned object.
            return null;
        }

        public override bool HaveChestView() => ChestUp;

        public override void ShowSkinCollection(int id) => Steps.Add($"skin {id}");

        public override bool HaveSkinCollection() => CollectionUp;

        public override void ShowRewards(List<int> items, List<int> counts, int tipIndex) => Steps.Add($"rewards {items[0]}x{counts[0]}");
    }
}
