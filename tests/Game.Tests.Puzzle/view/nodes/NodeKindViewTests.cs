/*
 * Checks what the node views show and play for the state of the node behind them. Normal blocks
 * pick a hint picture, item views read their delays from the EliminateConfiguration entry with
 * their name, and hit-point views pick pictures, effects and animations by the hit points left.
 * The obstacle tests bind a view to a FakeNode, change the node's HitPoint themselves and then
 * call the view, which reads the new value. Sounds and effects are recorded by _sounds and
 * RecordingEffect rather than judged by ear or eye.
 */
using System.Numerics;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Puzzle.View.Nodes;

/// <summary>The normal block's hint pictures, the item views' names and delays, and the hit-point views' pictures, effects and sounds.</summary>
public sealed class NodeKindViewTests : HeadlessTest
{
    /// <summary>
    /// Made anew for each test, because xUnit builds a new instance of the class per test. The
    /// views are not handed this object; the tests only read its Played list.
    /// </summary>
    private readonly QV_GameSoundManager _sounds;

    public NodeKindViewTests()
    {
        _sounds = new SceneObject("sounds").AddComponent<QV_GameSoundManager>();
    }

    /// <summary>
    /// The templates have to be registered before Load can find the red block. Each call returns
    /// its own clone, so a test may clear its sprites freely.
    /// </summary>
    private static GamePuzzleNodeNormal RedBlock()
    {
        NodeTemplates.Register();
        return EngineObject.Instantiate(Templates.Load("Puzzle/PuzzleNodeNormalRed")!).GetComponent<GamePuzzleNodeNormal>()!;
    }

    [Theory]
    [InlineData(NodeType.H1, nameof(GamePuzzleNodeNormal.SpriteH1))]
    [InlineData(NodeType.V1, nameof(GamePuzzleNodeNormal.SpriteV1))]
    [InlineData(NodeType.Area3, nameof(GamePuzzleNodeNormal.SpriteArea3))]
    [InlineData(NodeType.Cross, nameof(GamePuzzleNodeNormal.SpriteCross))]
    [InlineData(NodeType.All, nameof(GamePuzzleNodeNormal.SpriteAll))]
    [InlineData(NodeType.SuperGun, nameof(GamePuzzleNodeNormal.SpriteSuperGun))]
    [InlineData(NodeType.Merged_HV1, nameof(GamePuzzleNodeNormal.SpriteNormal))] // an item kind without a hint
    [InlineData(NodeType.None, nameof(GamePuzzleNodeNormal.SpriteNormal))]
    public void ABlockShowsTheHintPictureOfTheItemItsGroupWouldMake(NodeType hint, string field)
    {
        // The field name doubles as the last part of the sprite's name, so one string per row is
        // enough to find the expected picture.
        var block = RedBlock();
        block.ResetIndicate((int)hint);
        Assert.Equal(Sprites.Get("PuzzleNodeNormalRed/" + field), block.ImageForAni!.Sprite);
        // Two nulls would also count as equal above, so this makes sure that there is a picture at
        // all.
        Assert.NotNull(block.ImageForAni.Sprite);
    }

    [Fact]
    public void AHintWithoutItsPictureShowsThePlainBlockAndABlockWithoutAPlainPictureKeepsItsOwn()
    {
        var block = RedBlock();
        block.SpriteH1 = null;
        // Shows another picture first, so that the plain one seen after the H1 call must come from
        // that call.
        block.ResetIndicate((int)NodeType.V1);
        block.ResetIndicate((int)NodeType.H1);
        Assert.Same(block.SpriteNormal, block.ImageForAni!.Sprite);

        block.ResetIndicate((int)NodeType.V1);
        block.SpriteNormal = null;
        // -1 asks for no hint and so for the plain picture. With that missing too, the block keeps
        // the V1 picture it already shows.
        block.ResetIndicate(-1);
        Assert.Same(block.SpriteV1, block.ImageForAni.Sprite);
    }

    /// <summary>
    /// Each view class has a fixed item name, which is the key into the timing table. A changed
    /// name would not fail loudly: the view would quietly take the first entry's delay.
    /// </summary>
    [Theory]
    [InlineData(typeof(GamePuzzleNodeItemLine1), "ItemLine")]
    [InlineData(typeof(GamePuzzleNodeItemArea), "ItemArea")]
    [InlineData(typeof(GamePuzzleNodeItemCross), "ItemCross")]
    [InlineData(typeof(GamePuzzleNodeItemAll), "ItemFive")]
    [InlineData(typeof(GamePuzzleNodeItemSuperGun), "ItemSuperGun")]
    [InlineData(typeof(GamePuzzleNodeItemMergeHV), "ItemLineLine")]
    [InlineData(typeof(GamePuzzleNodeItemMergeLineArea), "ItemLineArea")]
    [InlineData(typeof(GamePuzzleNodeItemMergeAA), "ItemAreaArea")]
    [InlineData(typeof(GamePuzzleNodeItemMergeAll), "ItemFiveFive")]
    [InlineData(typeof(GamePuzzleNodeItemMergedLineCross), "ItemLineCross")]
    [InlineData(typeof(GamePuzzleNodeItemMergedAreaCross), "ItemAreaCross")]
    [InlineData(typeof(GamePuzzleNodeItemMergedCrossCross), "ItemCrossCross")]
    public void AnItemViewTakesItsDropOutDelaysFromItsKindsPopTiming(Type viewType, string itemName)
    {
        var timings = new SceneObject("tuning").AddComponent<EliminateConfiguration>();
        // The matching entry is placed second with a different delay, so 0.35 proves a match by
        // name, while 0.9 would mean that the first entry was taken.
        timings.eliProperty = new[]
        {
            new EliminateConfiguration.EliminateProperty { name = "First", unlockDelay = 0.9f },
            new EliminateConfiguration.EliminateProperty { name = itemName, unlockDelay = 0.35f },
        };
        var view = (GamePuzzleNodeItem)new SceneObject("item", true).AddComponent(viewType);
        view.MergingHint = new SceneObject("hint");
        view.MergingHint.Transform.SetParent(view.Transform, false);

        Assert.Equal(itemName, view.ItemName);
        // Reset is the step that reads the table, so it has to be called again after each change
        // to eliProperty below.
        view.Reset();

        Assert.Equal((0.35f, 0.35f), (view.StartDropOutDelay, view.DieDelay));
        // Reset also hides the merging hint; ResetIndicate(true) brings it back.
        Assert.False(view.MergingHint.ActiveSelf);
        view.ResetIndicate(true);
        Assert.True(view.MergingHint.ActiveSelf);

        timings.eliProperty = new[] { new EliminateConfiguration.EliminateProperty { name = "First", unlockDelay = 0.9f } };
        view.Reset();
        Assert.Equal(0.9f, view.StartDropOutDelay); // a kind without an entry takes the first
        // With no table at all the delay falls to 0 instead of failing.
        timings.eliProperty = null;
        view.Reset();
        Assert.Equal(0f, view.DieDelay);
    }

    [Fact]
    public void AWrappedItemStopsItsAnimatorsAndStartsThemAgainWhenFreed()
    {
        var view = new SceneObject("item", true).AddComponent<GamePuzzleNodeItemLine1>();
        // The animator sits on a child, so the view has to look below itself to find what it
        // should stop.
        var child = new SceneObject("anim");
        child.Transform.SetParent(view.Transform, false);
        var animator = child.AddComponent<Animator>();

        view.PauseNodeIdleEffect(false);
        Assert.Equal(0f, animator.Speed);
        view.PlayNodeIdleEffect(false);
        Assert.Equal(1f, animator.Speed);
    }

    // An obstacle with three hit points: pictures for 1, 2 and 3; hit effects for 0, 1 and 2 left; taps for 1 and 2.
    private static (GamePuzzleHPNode View, FakeNode Node, Sprite?[] Pictures) Obstacle(int hitPoints, bool withTargetSprite)
    {
        var (root, view) = NodeTemplates.BuildView<GamePuzzleHPNode>("cake");
        var pictures = new[] { Sprites.Get("PuzzleNodeCake/HPTextures_0"), Sprites.Get("PuzzleNodeCake/HPTextures_1"), Sprites.Get("PuzzleNodeCake/HPTextures_2"), Sprites.Get("PuzzleNodeCake/HPTextures_3") };
        // The view gets only the first three pictures. The fourth is used only as the target
        // sprite, so seeing it proves that the target sprite was chosen.
        view.HPTextures = pictures[..3];
        view.TargetSprite = withTargetSprite ? pictures[3] : null;
        // Indexed by the hit points left: 0 gives FX_last and 2 gives FX_two. The tap effects
        // below are indexed by hit points - 1 instead, so 1 gives FX_tap1.
        view.PopEffectName = new[] { "FX_last", "FX_one", "FX_two" };
        view.ClickEffectName = new[] { "FX_tap1", "FX_tap2" };
        view.HurtEvent = "Hurt";
        view.PopEvent = "Pop";
        view.ClickEvent = "Tap";
        var board = BoardFixture.Build("_");
        var node = FakeNode.In(board.Cell(0, 0), NodeType.LockedNone, NodeValue.None);
        // The view reads this from the bound node when asked, so tests can lower it later without
        // binding again.
        node.HitPoint = hitPoints;
        view.BindNodeInstance(node);
        GC.KeepAlive(root);
        return (view, node, pictures);
    }

    /// <summary>
    /// The picture index is hit points - 1, so 3 left shows picture 2. At 0 that would be -1, so
    /// the target sprite stands in, or the first picture if there is none.
    /// </summary>
    [Theory]
    [InlineData(3, false, 2, null)] // 3 left: no effect for 3 (the array has 0 to 2)
    [InlineData(2, false, 1, "FX_two")]
    [InlineData(1, false, 0, "FX_one")]
    [InlineData(0, false, 0, "FX_last")] // no target picture: the first
    [InlineData(0, true, 3, "FX_last")]
    public void TheHitPointsLeftPickThePictureAndTheHitEffect(int hitPoints, bool withTargetSprite, int picture, string? effect)
    {
        var (view, _, pictures) = Obstacle(hitPoints, withTargetSprite);
        Assert.Same(pictures[picture], view.GetCurrentHPTexture());
        Assert.Equal(effect, view.GetPoppingEffName());
    }

    [Fact]
    public void AHitShowsThePictureOfWhatIsLeftWithItsEffectAndSound()
    {
        var (view, node, pictures) = Obstacle(3, false);
        var effects = RecordingEffect.Install();
        view.Reset();
        Assert.Same(pictures[2], view.ImageForAni!.Sprite);

        // The hit point is taken off before DoHurt because the view shows what is left after the
        // hit: 2 left gives picture 1 and FX_two.
        node.HitPoint = 2;
        view.DoHurt(FakePopGroup.Method(1));
        Assert.Same(pictures[1], view.ImageForAni.Sprite);
        // Single also proves that the earlier Reset placed no effect. The hit effect is given a
        // life of 5.
        Assert.Equal(("FX_two", 5f), (effects.Placed.Single().Name, effects.Placed.Single().Life));
        Assert.Equal("Hurt", _sounds.Played[^1]);

        node.HitPoint = 0;
        var done = false;
        view.DoPop(FakePopGroup.Method(2), () => done = true);
        // The callback has already run when DoPop returns; no frame is needed.
        Assert.True(done);
        Assert.Same(pictures[0], view.ImageForAni.Sprite);
        Assert.Equal("FX_last", effects.Placed[1].Name);
        // The pop sound may be anywhere in the list, unlike the hurt sound, which had to be the
        // last one.
        Assert.Contains("Pop", _sounds.Played);
    }

    [Theory]
    [InlineData(1, "FX_tap1")]
    [InlineData(2, "FX_tap2")]
    [InlineData(3, null)] // more hit points than tap effects: the sound and the animation, no effect
    [InlineData(0, null)]
    public void ATapOnAnObstaclePlaysItsSoundItsTapEffectAndItsAnimation(int hitPoints, string? effect)
    {
        var (view, _, _) = Obstacle(hitPoints, false);
        var clip = new SceneObject("clip").AddComponent<ClipPlayer>();
        // The clip is both set as the default and added to the player, so there is something to
        // play when the tap comes.
        clip.DefaultClip = new AnimationClip("tap", 1f);
        clip.AddClip(clip.DefaultClip);
        view.ClickAni = clip;
        var effects = RecordingEffect.Install();

        view.DoInfluenceAni(new InfluenceParam(InfluenceType.Click, InfluenceResult.None, null));

        // SingleOrDefault gives null when nothing was played, which matches the null rows, and
        // throws if a tap played more than one effect.
        Assert.Equal(effect, effects.Played.SingleOrDefault());
        Assert.Equal(new[] { "Tap" }, _sounds.Played);
        Assert.True(clip.IsPlaying);
    }

    /// <summary>
    /// Builds a skeleton obstacle with two idle and two tap names, picked by hit points - 1, and a
    /// single hit name. The names used by the tests are also added to the skeleton data, so the
    /// state can play them.
    /// </summary>
    private static GamePuzzleNodeHPRuvok Skeleton(int hitPoints, out FakeNode node)
    {
        var (_, view) = NodeTemplates.BuildView<GamePuzzleNodeHPRuvok>("rock");
        var data = new SkeletonData("rock");
        foreach (var name in new[] { "idle1", "idle2", "hit1", "tap2" })
            data.AddAnimation(name, 1f);
        view._skeletonAni = new SceneObject("skeleton").AddComponent<SkeletonAnimation>();
        view._skeletonAni.Data = data;
        view.IdleAniName = new[] { "idle1", "idle2" };
        view.PopAniName = new[] { "hit1" };
        view.ClickAniName = new[] { "", "tap2" };
        var board = BoardFixture.Build("__", "__");
        // Cell (1, 0) of the 2 x 2 board has index 1, which the z test below relies on.
        node = FakeNode.In(board.Cell(1, 0), NodeType.DogRock, NodeValue.None);
        node.HitPoint = hitPoints;
        view.BindNodeInstance(node);
        return view;
    }

    [Fact]
    public void ASkeletonObstacleLoopsTheIdleOfItsHitPointsAndPlaysItsHitOnce()
    {
        var view = Skeleton(2, out var node);
        view.Reset();
        var track = view._skeletonAni!.State.GetCurrent(0)!;
        // Two hit points pick index 1 of the idle names, and an idle loops.
        Assert.Equal(("idle2", true), (track.AnimationName, track.Loop));
        Assert.Equal(2, view.mLastHP);

        view.Reset(); // the same hit points keep the animation that plays
        // Comparing the track object, not its name, shows that the idle was not started again from
        // the beginning. The remembered mLastHP equals the node's hit points at this moment.
        Assert.Same(track, view._skeletonAni.State.GetCurrent(0));

        // Lowered before OnHPDown, as the view reads the hit points that remain. The hit animation
        // plays through once without looping.
        node.HitPoint = 1;
        view.OnHPDown();
        var hit = view._skeletonAni.State.GetCurrent(0)!;
        Assert.Equal(("hit1", false), (hit.AnimationName, hit.Loop));
    }

    [Fact]
    public void ATapOnASkeletonObstaclePlaysItsTapAnimationSilentlyOrKeepsItsAnimation()
    {
        var view = Skeleton(2, out var node);
        view.Reset();
        view.DoInfluenceAni(new InfluenceParam(InfluenceType.Click, InfluenceResult.None, null));
        Assert.Equal("tap2", view._skeletonAni!.State.GetCurrent(0)!.AnimationName);

        // Three hit points lie beyond the two tap names, so nothing new is played and the earlier
        // tap animation stays on the track.
        node.HitPoint = 3;
        view.DoInfluenceAni(new InfluenceParam(InfluenceType.Wind, InfluenceResult.None, null));
        Assert.Equal("tap2", view._skeletonAni.State.GetCurrent(0)!.AnimationName);
        Assert.Empty(_sounds.Played);
    }

    [Fact]
    public void ASkeletonObstacleSitsInZByItsCellsPlaceAndFadesWithTheBoard()
    {
        var view = Skeleton(2, out _);
        view.ShowObj = new SceneObject("show");
        view.ShowObj.Transform.LocalPosition = new Vector3(3f, 4f, 0f);
        view.SetPositionZ();
        // Only z is changed: x and y keep the 3 and 4 set above.
        Assert.Equal(new Vector3(3f, 4f, 2 * 2 - 1), view.ShowObj.Transform.LocalPosition); // 2 x 2 board, cell index 1

        var root = PuzzleGameTransferScene.Build();
        root._gamePuzzleScene!.SetCanvasAlpha(0.3f);
        // The new alpha reaches the skeleton with a frame, not at the call, so one step is needed
        // first. The view is not a child of the built scene here, so the value does not come down
        // through its parents.
        Host.Step();
        Assert.Equal(0.3f, view._skeletonAni!.Alpha, 3);
    }

    [Fact]
    public void TheShadowHelperPutsAViewAndAllBelowItOnTheShadowLayerAndBack()
    {
        var view = new SceneObject("flown");
        var child = new SceneObject("child");
        child.Transform.SetParent(view.Transform, false);
        PuzzleShadowHelper.SetPuzzleShadowLayer(view);
        // The child is checked as well, because setting the layer on the top object alone would
        // leave the parts below it on their old layer.
        Assert.Equal((PuzzleShadowHelper.SHADOW_LAYER_TAG, PuzzleShadowHelper.SHADOW_LAYER_TAG), (view.Layer, child.Layer));
        PuzzleShadowHelper.ResetPuzzleLayer(view);
        Assert.Equal((PuzzleShadowHelper.PUZZLE_LAYER, PuzzleShadowHelper.PUZZLE_LAYER), (view.Layer, child.Layer));
    }
}
