/*
 * Tests the views of chain, vine chain, ice, jelly and brick by calling Pop, Reset or
 * DoInfluenceAni on them directly, with the life to show as the argument. Level puts one of each
 * into row 0, brings the level to idle play and installs the effect recorder; View then fetches a
 * layer's view by column. After a call the tests read the picture, the animation on track 0, the
 * recorded effects, the target count and whether the view was released. Some results come later,
 * so those tests run the level for a stretch that ends before or after the expected moment.
 */
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Game.Tests.Puzzle.Pops;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.View.Layers;

/// <summary>The views of the cell layers with hit stages, on a level with the real views: stage per life, effect per hit, release and reuse.</summary>
public sealed class LayerViewTests : HeadlessTest
{
    /// <summary>
    /// Set at the end of Level, so it is null until a test has called that method.
    /// </summary>
    private RecordingEffect _effects = null!;

    // Row 0 (bottom): chain, vine chain, ice, jelly, brick; the rows above are plain blocks.
    private LevelFixture Level(params (GameTargetType Type, int Count)[] targets)
    {
        var board = LevelGrid.Board("GGGGG", ".....", ".....");
        board.Layer(0, 0, PopableElementType.Chain, 2)
            .Layer(1, 0, PopableElementType.Chain2, 2)
            .Layer(2, 0, PopableElementType.Ice, 2)
            .Layer(3, 0, PopableElementType.Jelly, 2)
            .Layer(4, 0, PopableElementType.Brick, 3);
        board.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Purple, 999));
        foreach (var (type, count) in targets)
            board.Target(type, count);
        var level = LevelFixture.StartWithViews(Host, LevelGrid.Level(board), 3);
        // Gives each counted target a fixed position on screen before play starts, without relying
        // on a laid-out target panel.
        foreach (var (type, _) in targets)
            level.Root._cachedTargetPosition[type] = new System.Numerics.Vector3(0f, 7f, 0f);
        level.RunPastLevelStart();
        level.RunToIdlePlay();
        // Installed after the level has settled, so effects played during the start do not end up
        // in the recorded lists.
        _effects = RecordingEffect.Install();
        return level;
    }

    /// <summary>
    /// Returns the first layer view of type T on the cell in row 0, and fails with the type and
    /// column when there is none, so a test never goes on with null.
    /// </summary>
    private static T View<T>(LevelFixture level, int x) where T : GamePuzzleState
    {
        foreach (var layer in level.Board.Cell(x, 0).PuzzleStatuses)
        {
            if (layer is PuzzleState { SceneState: T view })
                return view;
        }
        throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} on cell ({x}, 0)");
    }

    // A jelly whose node is a cherry.
    private sealed class OnCherry(PuzzleBlockInstance cell) : BlockPuzzleState(NodeState.None, 2, cell)
    {
        public override PopableElementType PopableType() => PopableElementType.Jelly;

        /// <summary>
        /// The jelly picks its set of animation names by this value.
        /// </summary>
        public override NodeType GetOwnerType() => NodeType.Cherry;
    }

    /// <summary>
    /// A view counts as released when it was destroyed or when it was switched off to wait in the
    /// pool.
    /// </summary>
    private static bool Released(GamePuzzleState view) => !EngineObject.IsAlive(view) || !view.SceneObject.ActiveSelf;

    /// <summary>
    /// Gives null when there is no skeleton or nothing plays on track 0.
    /// </summary>
    private static string? Track0(SkeletonAnimation? skeleton) => skeleton?.State.GetCurrent(0)?.Animation?.Name;

    public static TheoryData<int, bool, string?, string?, bool, int> ChainCases => new()
    {
        // life left, chain target open, effect, animation now, released, pieces counted
        { 1, true, "FX_chain_Animation_01", "pop1", false, 0 },
        { 0, true, "FX_chain_Animation_02", "idle2", true, 1 },
        { 0, false, "FX_chain_Animation_02", "idle2", true, 0 },
        { 2, true, null, "idle2", false, 0 },
    };

    [Theory]
    [MemberData(nameof(ChainCases))]
    public void AChainHitPlaysTheEffectOfTheLifeLeftAndCountsItsTargetOnlyWhileOpen(int left, bool targetOpen, string? effect, string? animation,
        bool released, int counted)
    {
        var level = targetOpen ? Level((GameTargetType.Chain, 3)) : Level();
        var chain = View<GameStateChain>(level, 0);
        Assert.Equal(2, chain._hp);
        // The target is read only when the level has one; the matching check after the hit is
        // skipped in the same case.
        var before = targetOpen ? CellLayerFixture.TargetCount(GameTargetType.Chain) : 0;

        chain.Pop(left, null);

        // A hit that leaves the life at 2 must play no effect at all, hence the empty list for
        // null.
        Assert.Equal(effect is null ? Array.Empty<string>() : new[] { effect }, _effects.Played.ToArray());
        Assert.Equal(animation, Track0(chain._skeletonAni));
        Assert.Equal(released, Released(chain));
        if (targetOpen)
            Assert.Equal(before - counted, CellLayerFixture.TargetCount(GameTargetType.Chain));
        // Pictures are indexed by life minus one: life 1 shows LifeSprites[0] and life 2 shows
        // LifeSprites[1].
        if (left >= 1)
            Assert.Same(chain.LifeSprites[left - 1], chain.image!.Sprite);
    }

    /// <summary>
    /// The clip follows the life: 2 plays click2 and 1 plays click1. Blast is no trigger, and life
    /// 3 has no clip, so both leave the idle2 from the level's start running.
    /// </summary>
    public static TheoryData<InfluenceType, int, string?> ChainInfluenceCases => new()
    {
        { InfluenceType.Click, 2, "click2" },
        { InfluenceType.Hint, 1, "click1" },
        { InfluenceType.Wind, 2, "click2" },
        { InfluenceType.Blast, 2, "idle2" },
        { InfluenceType.Click, 3, "idle2" },
    };

    [Theory]
    [MemberData(nameof(ChainInfluenceCases))]
    public void AChainReactsToTapsHintsAndWindAtTheLifeItShows(InfluenceType type, int hp, string? animation)
    {
        var level = Level();
        var chain = View<GameStateChain>(level, 0);
        // The life is set without Reset, so the idle animation does not change and a missing
        // reaction can be told apart.
        chain._hp = hp;
        chain.DoInfluenceAni(new InfluenceParam { InfluType = type });
        Assert.Equal(animation, Track0(chain._skeletonAni));
    }

    /// <summary>
    /// The effect numbers follow the life left plus one: life 1 plays 02 and the final hit plays
    /// 01. The target drops from 3 to 2 on the final hit alone.
    /// </summary>
    [Theory]
    [InlineData(1, "FX_ice_02", false, 0)]
    [InlineData(0, "FX_ice_01", true, 1)]
    public void AVineChainShowsThePictureOfTheLifeLeftAndCountsItsLastHit(int left, string effect, bool released, int counted)
    {
        var level = Level((GameTargetType.Chain2, 3));
        var vine = View<GameStateChain2>(level, 1);
        Assert.Same(vine.SpriteList[1], vine.image!.Sprite);

        vine.Pop(left, null);

        Assert.Equal(new[] { effect }, _effects.Played.ToArray());
        Assert.Equal(released, Released(vine));
        Assert.Equal(3 - counted, CellLayerFixture.TargetCount(GameTargetType.Chain2));
        if (!released)
            Assert.Same(vine.SpriteList[left - 1], vine.image.Sprite);
    }

    /// <summary>
    /// Values outside the range are accepted: -2 breaks the ice just as 0 does, and 3 cracks it as
    /// 1 does.
    /// </summary>
    [Theory]
    [InlineData(1, "FX_Ice_Animation_01", false)]
    [InlineData(0, "FX_Ice_Animation_02", true)]
    [InlineData(-2, "FX_Ice_Animation_02", true)]
    [InlineData(3, "FX_Ice_Animation_01", false)]
    public void AnIceHitCracksOrBreaksItAndAlwaysFinishes(int left, string effect, bool released)
    {
        var level = Level();
        var ice = View<GameStateIce>(level, 2);
        Assert.Same(ice.ShowImage[1], ice.image!.Sprite);
        var finished = 0;

        ice.Pop(left, () => finished++);

        // The callback has already run when Pop returns, whether the ice stays or goes.
        Assert.Equal(1, finished);
        var placed = Assert.Single(_effects.Placed);
        Assert.Equal((effect, 5f, 1f), (placed.Name, placed.Life, placed.Scale));
        Assert.Equal(released, Released(ice));
        if (left == 1)
            Assert.Same(ice.ShowImage[0], ice.image.Sprite);
    }

    [Theory]
    [InlineData(1, "FX_Jelly02", false)]
    [InlineData(0, "FX_Jelly01", true)]
    public void AJellyHitSplashesByTheLifeLeftAndWobblesASecondLater(int left, string effect, bool released)
    {
        var level = Level();
        var jelly = View<GameStateJelly>(level, 3);
        Assert.Equal("idle2", Track0(jelly.SkeletonAni));
        var finished = 0;

        jelly.Pop(left, () => finished++);

        Assert.Equal(1, finished);
        var placed = Assert.Single(_effects.Placed);
        Assert.Equal((effect, 2f), (placed.Name, placed.Life));
        Assert.Equal(released, Released(jelly));
        // A released jelly has no wobble to look at, so the timed part is for the one that stays.
        if (released)
            return;
        Assert.Equal("idle1", Track0(jelly.SkeletonAni));
        // The wobble is due after 1 s: idle1 still plays at 0.5 s, and pop1 has taken over by 1.2
        // s.
        level.Run(0.5f);
        Assert.Equal("idle1", Track0(jelly.SkeletonAni));
        level.Run(0.7f);
        Assert.Equal("pop1", Track0(jelly.SkeletonAni));
    }

    [Fact]
    public void AJellyOnACherryUsesTheCherryAnimations()
    {
        var level = Level();
        var jelly = View<GameStateJelly>(level, 3);
        jelly.IdleAniNameForCherry = new[] { "cherry_idle1", "cherry_idle2" };
        jelly.IdleAniName = new[] { "idle1", "idle2" };
        // The logic state has to be swapped before Reset, because Reset is what chooses the
        // animation. Life 2 then takes the second cherry name.
        jelly.logicState = new OnCherry(level.Board.Cell(3, 0));
        jelly.Reset(2);
        Assert.Equal("cherry_idle2", Track0(jelly.SkeletonAni));
    }

    [Fact]
    public void AJellyTakenBackFromThePoolAfterAPendingWobbleShowsItsFreshState()
    {
        var level = Level();
        var jelly = View<GameStateJelly>(level, 3);
        // The first hit schedules the wobble and the second releases the view while that wobble is
        // still pending.
        jelly.Pop(1, null);
        jelly.Pop(0, null);
        Assert.True(Released(jelly));

        var again = Assert.IsType<GameStateJelly>(PopableStatusFactory.CreateGamePopable(PopableElementType.Jelly, NodeValue.None));
        Assert.Same(jelly, again);
        again.Reset(2);
        // Runs past the moment the old wobble was due. If it survived the release, it would
        // replace idle2 or leave the reused picture scaled.
        level.Run(1.5f);

        Assert.Equal("idle2", Track0(again.SkeletonAni));
        Assert.Equal(System.Numerics.Vector3.One, again.image!.Transform.LocalScale);
    }

    /// <summary>
    /// Bit 1 stands for the lower side and bit 2 for the left one, so mask 3 shows both and 0 shows
    /// neither.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(3, true, true)]
    public void ABrickShowsExactlyTheSidesItsMaskBlocks(int mask, bool down, bool left)
    {
        var level = Level();
        var brick = View<GameStateBrick>(level, 4);
        brick.Reset(mask);
        Assert.Equal(new[] { down, left }, brick._visibleBricks);
        Assert.Equal(new[] { down, left }, brick.ShowImages.Select(o => o!.ActiveSelf).ToArray());
    }

    [Fact]
    public void ABrickPoppedToNothingLeavesAQuarterSecondLaterAndFinishesAtOnce()
    {
        var level = Level();
        var brick = View<GameStateBrick>(level, 4);
        var finished = 0;
        brick.Pop(0, () => finished++);
        Assert.Equal(1, finished);
        // The callback does not wait for the view: the brick is still there now and is gone by 0.4
        // s, past its quarter-second delay.
        Assert.False(Released(brick));
        level.Run(0.4f);
        Assert.True(Released(brick));
    }
}
