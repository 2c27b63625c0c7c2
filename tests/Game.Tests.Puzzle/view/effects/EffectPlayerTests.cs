/*
 * Checks where the effect player puts its effects, which template it picks and how long they live.
 * Tests of real placement go through the Effects singleton and its pooled objects, while tests of
 * names and lifetimes install a RecordingEffect and read what it noted in Played and Placed. Two
 * clocks matter: Host.Advance drives lifetimes and tweens in most tests, and
 * PuzzleClockFixture.Frame moves the puzzle clock, which the exchange glove follows. The last
 * groups check that the registered templates can be built with sprites and that the grass, ray and
 * launch effects set up their components.
 */
using System.Numerics;
using Vantoria.Game.Tests.Foundation.Timing;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Game.Tests.Puzzle.View.Nodes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.View;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Puzzle.View.Effects;

/// <summary>The effect player placing the shipped effect templates in the level scene.</summary>
public sealed class EffectPlayerTests : HeadlessTest
{
    private readonly GameMain _root;

    public EffectPlayerTests()
    {
        // xUnit makes a new instance of the class for each test case, so every case starts by
        // building the scene that supplies the layers and block size.
        _root = PuzzleGameTransferScene.Build();
    }

    private static GamePuzzleEffect Effects => GamePuzzleEffect.Instance;

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");

    [Fact]
    public void AnEffectSitsOnItsOwnLayerAtLocalScaleOneAndGoesBackToThePoolOnRealTime()
    {
        var at = new Vector3(1.5f, -2f, 0f);
        var layer = _root.GetPopEffLayer("FX_PopRed");
        // The final argument is 2, yet the local scale expected below is one, so that argument
        // must not show up in the effect's own transform.
        var effect = Effects.PlayEffect("FX_PopRed", at, 1f, 2f)!;

        Assert.Same(layer, effect.Transform.Parent);
        Assert.Equal(Vector3.One, effect.Transform.LocalScale);
        AssertNear(at, effect.Transform.Position);
        Assert.Same(layer, Effects.PlayEffect("FX_PopRed", at, 1f)!.Transform.Parent); // one layer for all of a template

        PuzzleClockFixture.Frame(5f); // the puzzle clock does not return it
        // The life is one second: still active at 0.9, returned by 1.1. The five seconds on the
        // puzzle clock just before must not count towards it.
        Host.Advance(0.9f);
        Assert.True(effect.ActiveSelf);
        Host.Advance(0.2f);
        Assert.False(effect.ActiveSelf);
        // Two effects of this template were played and both have expired. Loading twice therefore
        // finds this one whichever order the pool hands them out in.
        Assert.Contains(effect, new[] { _root.LoadObject("FX_PopRed"), _root.LoadObject("FX_PopRed") }); // back in the pool, lent out again
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void AnEffectWithoutALifetimeStaysUntilItsOwnerReturnsIt(float life)
    {
        var effect = Effects.PlayEffect("FX_Compose", Vector3.Zero, life)!;
        Host.Advance(10f);
        Assert.True(effect.ActiveSelf);
        GameMain.UnloadObject(effect);
        Assert.False(effect.ActiveSelf);
    }

    [Fact]
    public void AnEffectUnderAParentEndsAtLocalScaleOneThereAndItsCallbackComesAtTheEndOfItsLife()
    {
        var parent = new SceneObject("parent").Transform;
        // The parent is scaled so that a local scale of one differs from a world scale of one: the
        // effect must inherit the parent's scale, not cancel it.
        parent.LocalScale = new Vector3(3f, 3f, 1f);
        var ended = 0;
        var effect = Effects.PlayEffect("FX_Produce", parent, new Vector3(2f, 2f, 0f), 0.5f, Quaternion.Identity, 4f, () => ended++)!;

        Assert.Same(parent, effect.Transform.Parent);
        Assert.Equal(Vector3.One, effect.Transform.LocalScale);
        Host.Advance(0.6f);
        // A counter rather than a flag, so a callback that fired twice would also fail.
        Assert.Equal(1, ended);
        // An unknown template name gives null rather than an exception, so callers must be ready
        // for no effect.
        Assert.Null(Effects.PlayEffect("FX_NoSuchEffect", Vector3.Zero, 1f));
    }

    /// <summary>
    /// The horizontal part decides first and by sign alone, so (2, 1) still means right. With x at
    /// zero, a negative y gives down and anything else gives up, including (0, 0).
    /// </summary>
    [Theory]
    [InlineData(-1, 0, "_Left", false)]
    [InlineData(1, 0, "_Right", false)]
    [InlineData(2, 1, "_Right", false)]
    [InlineData(0, -1, "_Down", true)]
    [InlineData(0, 1, "_Up", true)]
    [InlineData(0, 0, "_Up", true)]
    public void ARocketsTemplateAndOrientationFollowItsDirection(int x, int y, string suffix, bool vertical)
    {
        var from = new SceneObject("from").Transform;
        Assert.Equal("FX_Line_daodan" + suffix, GamePuzzleEffect.LineEffectName(new FastVector2Int(x, y)));

        var rocket = Effects.PlayLineEffect(from, new FastVector2Int(x, y), Vector2.Zero, true)!;

        // LineEffectName was checked on its own above; this checks that the object actually
        // spawned came from the template of that name.
        Assert.Equal("FX_Line_daodan" + suffix, PoolManager.GetPrefabName(rocket.Transform));
        Assert.Equal(vertical, rocket.IsVertical);
        // The search includes inactive children, so a hidden picture is still found and the next
        // assertion can report it.
        var picture = rocket.SceneObject.GetComponentInChildren<Image>(true)!.SceneObject;
        Assert.True(picture.ActiveSelf, "the rocket's own picture shows for its orientation");
    }

    [Fact]
    public void ARocketIsShiftedByCellsAndLivesForTheLineDelayPlusItsExtraDelay()
    {
        var parent = new SceneObject("board").Transform;
        parent.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var from = new SceneObject("cell").Transform;
        from.SetParent(parent, false);
        var cell = _root.GetBlockSize();

        var rocket = Effects.PlayLineEffect(from, new FastVector2Int(1, 0), new Vector2(2f, -1f), false, 0.5f)!;

        // The shift is counted in cells and scaled by the board. At half scale, (2, -1) becomes
        // one full cell width to the right and half a cell height down.
        AssertNear(new Vector3(cell.X * 2f * 0.5f, -cell.Y * 0.5f, 0f), rocket.Transform.Position);
        // Read from the configuration instead of written as a number, so tuning the delay does not
        // break the test. The checks fall a tenth of a second on either side of the expected end.
        var life = EliminateConfiguration.Instance.LineDestroyDelay + 0.5f;
        Host.Advance(life - 0.1f);
        Assert.True(rocket.SceneObject.ActiveSelf);
        Host.Advance(0.2f);
        Assert.False(rocket.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// State 1 plays the first chain animation with the second ice effect, zero and below play the
    /// reverse pairing, and state 2 plays nothing.
    /// </summary>
    [Theory]
    [InlineData(1, "FX_chain_Animation_01", "FX_ice_02")]
    [InlineData(0, "FX_chain_Animation_02", "FX_ice_01")]
    [InlineData(-1, "FX_chain_Animation_02", "FX_ice_01")]
    [InlineData(2, null, null)]
    public void AChainStagePlaysItsEffect(int state, string? chain, string? chain2)
    {
        var recorder = RecordingEffect.Install();
        var view = new SceneObject("chain").AddComponent<GamePuzzleState>();
        recorder.PlayChainEffect(view, state);
        recorder.PlayChain2Effect(view, state);
        // OfType drops the nulls, so state 2 expects an empty list. The order matters too: the
        // chain's name must come before the second chain's.
        Assert.Equal(new[] { chain, chain2 }.OfType<string>(), recorder.Played);
        Assert.All(recorder.Placed, p => Assert.Equal(5f, p.Life));
    }

    [Fact]
    public void AMergeWithoutATargetViewFinishesAtOnceAndMovesNothing()
    {
        var node = new SceneObject("merging", true).AddComponent<GamePuzzleNode>();
        node.Transform.Position = new Vector3(2f, 2f, 0f);
        var finished = false;
        Effects.PlayMergeEffect(null, new[] { node }, () => finished = true);
        // Checked before any time passes, so with no target the callback has to run inside the
        // call itself.
        Assert.True(finished);
        Host.Advance(1f);
        Assert.Equal(new Vector3(2f, 2f, 0f), node.Transform.Position);
        Assert.Empty(node.mEffList);
    }

    [Fact]
    public void AMergeWithNoNodesFinishesWithoutMovingAnything()
    {
        var target = new SceneObject("target", true).AddComponent<GamePuzzleNode>();
        var finished = false;
        Effects.PlayMergeEffect(target, Array.Empty<GamePuzzleNode>(), () => finished = true);
        // Unlike the case without a target, one step is allowed here before the callback is
        // checked.
        Host.Step();
        Assert.True(finished);
        Assert.Equal(Vector3.Zero, target.Transform.Position);
    }

    [Fact]
    public void TheExchangeGloveMasksInputForItsLifetimeOnThePuzzleClock()
    {
        var inspector = new SceneObject("inspector").AddComponent<LevelInspectorManager>();
        // The mask is assigned and hidden before the glove plays, so finding it active afterwards
        // can be put down to the effect. The inspector is not passed in; the player has to reach
        // it by itself.
        inspector.clickMask = new SceneObject("mask");
        inspector.clickMask.SetActive(false);
        var node = new SceneObject("node", true).AddComponent<GamePuzzleNode>();

        var glove = Effects.PlayUsingExchangeGloveEffect(node, 0.8f, 2f)!;

        Assert.True(inspector.clickMask.ActiveSelf);
        Assert.Same(node.Transform, glove.Transform.Parent);
        // Of the two numbers passed, 0.8 is the lifetime: the mask is still up at 0.7 and gone at
        // 0.9.
        PuzzleClockFixture.Frame(0.7f);
        Assert.True(inspector.clickMask.ActiveSelf);
        PuzzleClockFixture.Frame(0.2f);
        Assert.False(inspector.clickMask.ActiveSelf);
    }

    [Fact]
    public void AGunsBubbleFliesToItsCellAndItsParticlesLiveAsLongAsItsFlight()
    {
        // Registers a minimal bubble whose particle system sits on a child, so the player has to
        // look below the root to set the particles' lifetime.
        Templates.Register(GamePuzzleEffect.EFFECT_SUPER_GUN_BUBBLE, () =>
        {
            var root = new SceneObject("bubble", true);
            var sparks = new SceneObject("sparks");
            sparks.Transform.SetParent(root.Transform, false);
            sparks.AddComponent<ParticleSystem>();
            return root;
        });
        var start = new SceneObject("gun").Transform;
        var end = new SceneObject("cell").Transform;
        end.Position = new Vector3(3f, 0f, 0f);

        var bubble = Effects.PlaySuperGunBubbleEffect(start, end, 0.4f)!;

        Assert.Equal(0.4f, bubble.GetComponentInChildren<ParticleSystem>()!.StartLifetime.Min);
        // The flight takes 0.4 seconds, so at 0.45 the bubble has arrived. The further second
        // brings the total to 1.45, past its life of 1.4.
        Host.Advance(0.45f);
        AssertNear(end.Position, bubble.Transform.Position);
        Host.Advance(1f);
        Assert.False(bubble.ActiveSelf); // its life is the flight and a second more
    }

    /// <summary>
    /// A row whose lifetime is zero or below gets no timed return. To add a row, set the last value
    /// to true if the effect must follow the transform, or false if it belongs on a layer.
    /// </summary>
    public static TheoryData<string, Action<GamePuzzleEffect, Transform>, string, float, bool> NamedEffects => new()
    {
        // name, play, template, lifetime, placed under the transform (else on the template's own layer)
        { "bomb", (e, t) => e.PlayAreaEffect(t), "FX_BombPop", 3f, false },
        { "super gun bomb", (e, t) => e.PlaySuperGunAreaEffect(t), "FX_SuperGunBomb", 3f, false },
        { "boost", (e, t) => e.PlayBoostEffect(t), "FX_Boost_Glow", 1.5f, false },
        { "plane hit", (e, t) => e.PlayFlightHitTargetEffect(t, null), "FX_PlaneHit", 1.5f, false },
        { "plane start", (e, t) => e.PlayFlightStartEffect(t, null, null), "FX_BombPop", 3f, false },
        { "plane trail", (e, t) => e.PlayFlightTrailEffect(t, null), "FX_Planeweuowei", 0f, true },
        { "colour ball spin", (e, t) => e.PlayItemAllRotateEffect(t, NodeType.All), "FX_Compose", -1f, true },
        { "gun shot", (e, t) => e.PlaySuperGunShootEffect(t, PuzzleScene.PuzzleDir.Left), "FX_SuperGunWaterShot_Left", 1f, false },
        { "item made", (e, t) => e.PlayItemGeneratedEffect(t), "FX_Produce", 1f, true },
        { "score", (e, t) => e.PlayPvpAddScoreEffect(t, 2f), "+1daodan", 2f, false },
    };

    [Theory]
    [MemberData(nameof(NamedEffects))]
    public void EachNamedEffectPlaysItsTemplateForItsLifetimeWhereItIsAsked(string name, Action<GamePuzzleEffect, Transform> play, string template, float life, bool underTransform)
    {
        var recorder = RecordingEffect.Install();
        var at = new SceneObject("at").Transform;
        at.Position = new Vector3(1f, 2f, 0f);
        play(recorder, at);
        var placed = Assert.Single(recorder.Placed);
        // The position is compared even for effects on a layer, since those must still appear at
        // the transform's place.
        Assert.Equal((template, life, at.Position), (placed.Name, placed.Life, placed.Position));
        Assert.Same(underTransform ? at : _root.GetPopEffLayer(template), placed.Parent);
        // The name serves to label the case in test reports; this assertion keeps the parameter in
        // use.
        Assert.False(string.IsNullOrEmpty(name));
    }

    [Fact]
    public void TheColourBallsEndEffectShowsOnItsSharedLayer()
    {
        var recorder = RecordingEffect.Install();
        var at = new SceneObject("at").Transform;
        recorder.PlayItemAllRotateEndEffect(at, NodeType.All);
        var placed = Assert.Single(recorder.Placed);
        Assert.Equal(("FX_ComposeEnd", 1f), (placed.Name, placed.Life));
        // The layer is looked up by the shared ItemAllLayer name, not by the name of the template
        // as for other effects.
        Assert.Same(_root.GetPopEffLayer(GamePuzzleEffect.ItemAllLayer), placed.Parent);
    }

    [Fact]
    public void TheTwoColourBallFlashShowsOneCellToTheLeft()
    {
        var recorder = RecordingEffect.Install();
        var board = new SceneObject("board").Transform;
        board.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var cell = new SceneObject("cell").Transform;
        cell.SetParent(board, false);
        recorder.PlayItemAllAllPopEffect(cell);
        var placed = Assert.Single(recorder.Placed);
        Assert.Equal(("FX_FivePOP_FivePOP_guangxiao", 5f), (placed.Name, placed.Life));
        // The shift is one cell width in the board's own units, so the board's scale applies to
        // it: a width of 100 would give -1 in the world.
        Assert.Equal(-_root.GetBlockSize().X * 0.01f, placed.Position.X, 4);
    }

    [Fact]
    public void AHitPointEffectWithoutANamePlaysNothing()
    {
        var recorder = RecordingEffect.Install();
        var node = new SceneObject("node").AddComponent<GamePuzzleNode>();
        // Empty and null names are both accepted and must place nothing.
        recorder.PlayHPDownEffcet(node, "", 5f);
        recorder.PlayHPDownEffcet(node, null, 5f);
        Assert.Empty(recorder.Placed);
    }

    [Theory]
    [InlineData("FX_balloonred")]
    [InlineData("FX_balloonpurple")]
    [InlineData("FX_ballooncyan")]
    [InlineData("SuperGun2")]
    [InlineData("FX_SuperGun2Smoke")]
    public void TheGiftBurstAndTheSuperShotFindTheirTemplatesByTheNamesTheBoardPlays(string name)
    {
        EffectTemplates.Register();
        Assert.True(Templates.Exists(name), name);
        var effect = EngineObject.Instantiate(Templates.Load(name)!);
        // Inactive images are included, so a part that starts hidden cannot lack its sprite
        // unnoticed.
        Assert.All(effect.GetComponentsInChildren<Image>(true), i => Assert.NotNull(i.Sprite));
    }

    [Fact]
    public void EveryEffectTemplateTheViewsPlayIsBuiltFromAShippedSprite()
    {
        foreach (var name in EffectTemplates.Names())
        {
            var effect = EngineObject.Instantiate(Templates.Load(name)!);
            var images = effect.GetComponentsInChildren<Image>(true);
            // A lightning bolt may have no image of its own, so its component counts as something
            // to show. For such a template the sprite check below passes on an empty list.
            Assert.True(images.Length > 0 || effect.GetComponent<LightningBoltEx>() is not null, name);
            Assert.All(images, i => Assert.True(i.Sprite is not null, $"{name} shows a picture"));
        }
        // Building the templates must not log a warning or worse either, which catches problems
        // that leave the objects looking complete.
        Assert.DoesNotContain(Logged, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void GrassSpreadsWithOneOfItsTwoAnimationsOnTheCellLayerAndPlaysItsSkeletonOnce()
    {
        var data = new SkeletonData("grass");
        data.AddAnimation("animation", 1f);
        foreach (var name in new[] { GamePuzzleEffect.EFFECT_GRASS_H, GamePuzzleEffect.EFFECT_GRASS_V })
        {
            // The factory runs later, when the effect is loaded. Each pass of the foreach has its
            // own name variable, so each factory keeps the right one.
            Templates.Register(name, () =>
            {
                var root = new SceneObject(name, true);
                var skeleton = new SceneObject("skeleton");
                skeleton.Transform.SetParent(root.Transform, false);
                skeleton.AddComponent<SkeletonAnimation>().Data = data;
                return root;
            });
        }
        var cell = new SceneObject("cell", true).AddComponent<GamePuzzleBlock>();
        cell.Transform.Position = new Vector3(1f, 1f, 0f);
        var seen = new HashSet<string>();
        // The call does not say which of the two animations to use, so it is repeated until both
        // have been seen, with 40 tries as the limit.
        for (var i = 0; i < 40 && seen.Count < 2; i++)
        {
            Effects.PlayGrassEffect(cell);
            // Goes from each skeleton up to its effect root and keeps the active ones, leaving out
            // effects already returned to the pool.
            var spawned = EngineObject.FindObjectsOfType<SkeletonAnimation>().Select(s => s.SceneObject.Transform.Parent!.SceneObject).Where(o => o.ActiveSelf).ToList();
            foreach (var o in spawned)
            {
                seen.Add(PoolManager.GetPrefabName(o.Transform)!);
                var track = o.GetComponentInChildren<SkeletonAnimation>()!.State.GetCurrent(0)!;
                Assert.Equal(("animation", false), (track.AnimationName, track.Loop));
                // Returned at once so that the next pass does not inspect this effect again as if
                // it were new.
                GameMain.UnloadObject(o);
            }
        }
        Assert.Equal(new[] { GamePuzzleEffect.EFFECT_GRASS_H, GamePuzzleEffect.EFFECT_GRASS_V }.ToHashSet(), seen);
    }

    [Fact]
    public void TheColourBallsRayStartsAtItsSourceAimedAtItsTarget()
    {
        var source = new SceneObject("ball", true).AddComponent<GamePuzzleNode>();
        var target = new SceneObject("block", true).AddComponent<GamePuzzleNode>();
        source.Transform.Position = new Vector3(-1f, 0f, 0f);
        target.Transform.Position = new Vector3(2f, 1f, 0f);

        var bolt = Effects.PlayItemAllLineBoltEffect(source, target)!;

        // The bolt holds the target's transform itself rather than a copied position, while its
        // own position is that of the source.
        Assert.Same(target.Transform, bolt.target);
        AssertNear(source.Transform.Position, bolt.Transform.Position);
        Assert.Equal(0f, bolt.GetProgress());
        Host.Advance(0.25f);
        Assert.True(bolt.GetProgress() >= 1f, "the ray has reached its target after a fifth of a second");
    }

    [Fact]
    public void APlanesLaunchShowsItsPictureTurnedAndGrowingToItsPoppingScale()
    {
        var tuning = new SceneObject("tuning").AddComponent<EliminateConfiguration>();
        // Values set on the component are what the launch must use: reaching 1.5 within 0.25
        // seconds shows that both scale and duration were picked up.
        tuning.PlanePoppingScale = new Vector3(1.5f, 1.5f, 1f);
        tuning.PlanePoppingScaleDuration = 0.2f;
        var image = new SceneObject("plane", true).AddComponent<Image>();
        // Switched off first, so that finding it enabled later proves the launch turned it on.
        image.Enabled = false;

        Effects.PlayFlightLaunchScaleEffect(image, 30f);

        Assert.True(image.Enabled);
        Assert.Equal(30f, image.Transform.LocalEulerAngles.Z, 3);
        Host.Advance(0.25f);
        Assert.Equal(1.5f, image.Transform.LocalScale.X, 3);
    }
}
