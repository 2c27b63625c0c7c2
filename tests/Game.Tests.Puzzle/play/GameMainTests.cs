/*
 * Drives a headless GameMain through layers, target positions, input blocking and pooling, and
 * checks what callers get back. Tests build the root with PuzzleGameTransferScene.Build or reach
 * it through a started LevelFixture, and GameMain.Instance is static state that they read and
 * sometimes clear. The target tests share LevelWithSlots, which starts a level and fills the
 * inspector's slot list; FetchTargetPosition has to run after it and before any GetTargetPosition
 * call. Where an object is destroyed, a Host.Step comes before the check that it is gone.
 */
using System.Numerics;
using TarvexFramework;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.View;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Puzzle.Play;

/// <summary>The level scene's root as views and popups reach it: effect layers, target positions, the input shield, the scene kind.</summary>
public sealed class GameMainTests : HeadlessTest
{
    /// <summary>
    /// Outside a rush the root reports level -1, and block indexes 0 and 7 give the same size.
    /// </summary>
    [Fact]
    public void TheRootIsTheCurrentSceneAsALevelScene()
    {
        var root = PuzzleGameTransferScene.Build();

        Assert.Same(root, QV_KestroScene.CurrentSceneWithCommonPopups);
        Assert.Equal(ESceneType.GamePondraMain, root.SceneType);
        Assert.Equal(-1, root.RushLevel);
        Assert.Equal(root.GetBlockSize(0), root.GetBlockSize(7));
    }

    /// <summary>
    /// Clearing Instance drops only the recorded reference, so the next read has to find the root
    /// by searching the scene. The first assertion needs a scene without any root, which is why it
    /// stands before Build.
    /// </summary>
    [Fact]
    public void TheRootIsFoundInTheSceneWhenNoneIsRecordedAndForgottenOnceDestroyed()
    {
        Assert.Null(GameMain.Instance);
        var root = PuzzleGameTransferScene.Build();
        GameMain.Instance = null;

        Assert.Same(root, GameMain.Instance);

        // Destruction is checked only after a step has run. The second root then shows that the
        // search finds a new root and does not stay stuck on the destroyed one.
        EngineObject.Destroy(root.SceneObject);
        Host.Step();
        Assert.Null(GameMain.Instance);
        var next = PuzzleGameTransferScene.Build();
        GameMain.Instance = null;
        Assert.Same(next, GameMain.Instance);
    }

    [Fact]
    public void AnEffectLayerIsMadeOnceUnderTheTopLayersSecondChild()
    {
        var root = PuzzleGameTransferScene.Build();

        var first = root.GetPopEffLayer("Sparks");

        Assert.Same(first, root.GetPopEffLayer("Sparks"));
        var other = root.GetPopEffLayer("Smoke");
        Assert.NotSame(first, other);
        Assert.Same(root.TopLayer!.GetChild(1), first!.Parent);
        Assert.Same(root.TopLayer.GetChild(1), other!.Parent);
    }

    /// <summary>
    /// Layers made ahead join the top layer's second child only on their first request, in the order of those requests
    /// (so they draw over one another as layers made on request do), as the objects made ahead and without allocating;
    /// one already there is not made again, and a layer never prepared is still made on request.
    /// </summary>
    [Fact]
    public void AnEffectLayerMadeAheadJoinsOnItsFirstRequestInTheOrderOfRequests()
    {
        var root = PuzzleGameTransferScene.Build();
        var holder = root.TopLayer!.GetChild(1);
        // Requested before the preparation, so PreparePopEffLayers meets a name that already has a
        // layer: it must keep that layer and report nothing prepared for it.
        var early = root.GetPopEffLayer("Early");
        root.PreparePopEffLayers(new[] { "Sparks", "Smoke", "Early" });
        var madeAhead = new[] { root.PreparedPopEffLayer("Smoke"), root.PreparedPopEffLayer("Sparks") };
        Assert.All(madeAhead, Assert.NotNull);
        Assert.Null(root.PreparedPopEffLayer("Early"));
        // Prepared layers are not yet children of the holder, so the count ends with Early at
        // index before - 1. The order check below starts there: with a count of 1 it reads
        // children 0 to 3.
        int before = holder.ChildCount;

        // Asked for in the other order than prepared.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        // Only these two requests lie between the byte readings. Fresh was never prepared and has
        // to be built, so it is requested after the second reading.
        var smoke = root.GetPopEffLayer("Smoke");
        var sparks = root.GetPopEffLayer("Sparks");
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var fresh = root.GetPopEffLayer("Fresh");

        Assert.Equal(0, bytes);
        Assert.Equal(madeAhead, new[] { smoke, sparks });
        // Taking a layer removes it from the prepared ones, while later requests keep returning
        // the same object.
        Assert.Null(root.PreparedPopEffLayer("Smoke"));
        Assert.Same(early, root.GetPopEffLayer("Early"));
        Assert.Same(smoke, root.GetPopEffLayer("Smoke"));
        Assert.Equal(new[] { "Early", "Smoke", "Sparks", "Fresh" }, Enumerable.Range(before - 1, 4).Select(i => holder.GetChild(i).SceneObject.Name));
        Assert.All(new[] { smoke, sparks, fresh }, layer => Assert.Same(holder, layer!.Parent));
    }

    // The level has a red target of 2 and a drop-out target; the inspector lists a slot per shown target.
    private LevelFixture LevelWithSlots(out Transform redSlot)
    {
        var board = LevelGrid.Board("RRB", "BBR");
        board.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.DropOut, 1));
        board.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Red, 2));
        board.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.ItemHV, 1));
        // The targets are added before the level starts, because the loop below reads them back
        // from the running scene to decide how many slots to make.
        var level = LevelFixture.Start(Host, LevelGrid.Level(board));
        var inspector = new SceneObject("inspector").AddComponent<LevelInspectorManager>();
        redSlot = new SceneObject("red slot").Transform;
        redSlot.Position = new Vector3(3f, 7f, 0f);
        var scene = PuzzleGameMain.PuzzleScene;
        for (var i = 0; i < scene.GetTargets().Count; i++)
        {
            // Red's slot is matched through the scene's own target index, so the helper does not
            // depend on the order in which the targets were added.
            var slot = i == scene.GetTargetIndex(GameTargetType.Red) ? redSlot : new SceneObject("slot " + i).Transform;
            // The offset gives each slot a distinct position that is not zero: slot 0 lies at z 1,
            // and a red target at index 1 would put its slot at (3, 7, 2). A cached position can
            // therefore be told from the zero written on a miss.
            slot.Position += new Vector3(0f, 0f, i + 1);
            inspector.LevelTargetsPos.Add(slot);
        }
        return level;
    }

    [Fact]
    public void TargetPositionsAreTakenFromTheHudSlotsButNotForADropOut()
    {
        var level = LevelWithSlots(out var redSlot);

        level.Root.FetchTargetPosition();

        // Sorting the keys keeps the check independent of the dictionary's order. The drop-out
        // target has a slot as well, yet gets no entry.
        Assert.Equal(new[] { GameTargetType.Red, GameTargetType.ItemHV }, level.Root._cachedTargetPosition.Keys.Order());
        Assert.True(level.Root.GetTargetPosition(GameTargetType.Red, out var at));
        Assert.Equal(redSlot.Position, at);
        // The variable still holds red's position here, so the zero below proves that a failed
        // lookup overwrites it.
        Assert.False(level.Root.GetTargetPosition(GameTargetType.DropOut, out at));
        Assert.Equal(Vector3.Zero, at);
    }

    [Fact]
    public void AReachedTargetHasNoFlightThoughItsPositionStaysCached()
    {
        var level = LevelWithSlots(out _);
        level.Root.FetchTargetPosition();

        // Two separate pieces take the red target from 2 to 0, each announced with
        // PreObjectTargetPop before OnObjectTargetPop counts it.
        foreach (var piece in new[] { new object(), new object() })
        {
            LevelFixture.Scene.PreObjectTargetPop(GameTargetType.Red, piece);
            LevelFixture.Scene.OnObjectTargetPop(GameTargetType.Red, piece);
        }
        Assert.Equal(0, LevelFixture.Scene.GetTargetCount(GameTargetType.Red));

        // The remaining count decides the answer, not the cache: at 0 the lookup fails and writes
        // zero although the entry is still there.
        Assert.False(level.Root.GetTargetPosition(GameTargetType.Red, out var at));
        Assert.Equal(Vector3.Zero, at);
        Assert.True(level.Root._cachedTargetPosition.ContainsKey(GameTargetType.Red));
    }

    [Fact]
    public void AnItemNodeAnswersFalseWithItsSlotsPositionWritten()
    {
        var level = LevelWithSlots(out var redSlot);
        level.Root.FetchTargetPosition();
        var item = level.Board.Place(0, 0, NodeType.H1);
        // Picked by type and colour after the item is placed, so the result is an ordinary red
        // node wherever it lies.
        var plain = level.Board.Blocks.Select(c => c.StayingNode).First(n => n is { Type: NodeType.Normal, Value: NodeValue.Red })!;
        Assert.True(item.IsItemNode());

        // False does not imply a zero position here, unlike for a drop-out or a reached target. A
        // caller has to read the return value and the position separately.
        Assert.False(level.Root.GetTargetPosition(item, out var at));
        Assert.Equal(level.Root._cachedTargetPosition[GameTargetType.ItemHV], at);
        Assert.NotEqual(Vector3.Zero, at);
        Assert.True(level.Root.GetTargetPosition(plain, out at));
        Assert.Equal(redSlot.Position, at);
    }

    [Fact]
    public void UnblockingHidesTheShieldBlockingShowedAndSwitchesItsChildren()
    {
        GameStartup.CreateKeptObjects();
        PuzzleGameTransferScene.Build();
        var counts = new List<int>();
        // Listening starts before the first event, so both changes are recorded: 1 when the shield
        // shows and -1 when it hides, which leaves the popup count balanced.
        VantoEventManager.Instance.AddListener<UpdatePopupLayerCount>(e => counts.Add(e.changeValue));

        VantoEventManager.Instance.Raise(new BlockUserInput(true, true));
        // Kept in a local because BlockInputView no longer returns this object once it is hidden.
        var shield = GameMain.Instance!.BlockInputView!;
        Assert.True(shield.ActiveSelf);
        Assert.All(shield.Transform.Children, c => Assert.True(c.SceneObject.ActiveSelf));
        VantoEventManager.Instance.Raise(new BlockUserInput(false, false));

        Assert.False(shield.ActiveSelf);
        Assert.All(shield.Transform.Children, c => Assert.False(c.SceneObject.ActiveSelf));
        Assert.Equal(new[] { 1, -1 }, counts);
        Assert.NotSame(shield, GameMain.Instance.BlockInputView); // a hidden shield is not the current one
    }

    [Fact]
    public void APooledObjectComesBackAndAForeignOneIsDestroyed()
    {
        var root = PuzzleGameTransferScene.Build();
        var path = BoardTemplates.PathOf("PuzzleNodeNormalRed");
        var spawned = root.LoadObject(path, new Vector3(1f, 2f, 0f))!;
        Assert.Equal(new Vector3(1f, 2f, 0f), spawned.Transform.Position);

        GameMain.UnloadObject(spawned);
        GameMain.UnloadObject(spawned); // a second return is ignored
        var foreign = new SceneObject("foreign");
        GameMain.UnloadObject(foreign);
        // Lets the foreign object's destruction finish. The reference itself stays non-null, so
        // the check below relies on the object's conversion to bool, which turns false once it is
        // destroyed.
        Host.Step();

        // Loading the same path again hands out the returned instance instead of a new copy.
        Assert.Same(spawned, root.LoadObject(path));
        Assert.False(foreign);
        Assert.Contains(Logged, e => e.Message.Contains("foreign did not come from the pool", StringComparison.Ordinal));
    }
}
