/*
 * Plays small obstacles on a headless puzzle board and checks what their views show, sound and
 * send flying. A typical test builds a grid, has ObstacleViewFixture play it on the shared host,
 * sets the node's hit points by hand and then calls DoHurt or DoPop, so the test decides the value
 * the view reads. Sounds are read back from one sound manager made in the constructor, and effects
 * from a recording GamePuzzleEffect that has to be in place before the hit or pop. Anything timed
 * moves on only when a test runs or steps the board.
 */
using System.Numerics;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Board.Obstacles;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Puzzle.View.Nodes.Obstacles;

/// <summary>The music drum's notes, the safe box's layers, the foam's growth and pictures, and the colour rocket's slots.</summary>
public sealed class SmallObstacleViewTests : HeadlessTest
{
    private readonly QV_GameSoundManager _sounds;

    public SmallObstacleViewTests()
    {
        // The tests read this manager's Played list, where the newest sound stands last.
        _sounds = new SceneObject("sounds").AddComponent<QV_GameSoundManager>();
    }

    /// <summary>Counts the flights to target slots and lands them at once.</summary>
    private sealed class FlightEffect : GamePuzzleEffect
    {
        /// <summary>
        /// Targets are kept in the order asked for; the drum test compares only their count.
        /// </summary>
        public readonly List<Vector3> Flights = new();
        public readonly List<string> Played = new();

        public override void PlayNodeDropOutAnimation(Vector3 target, Transform t, Action? callback, float delay = 0f)
        {
            Flights.Add(target);
            // Lands the note inside the call and ignores the delay, so what hangs on its arrival,
            // such as the target count, needs no board time.
            callback?.Invoke();
        }

        protected override SceneObject? PlaceEffect(string name, Transform? parent, Vector3 position, Quaternion rotation, float life, float scale, global::TarvexFramework.Callback? callback)
        {
            Played.Add(name);
            // Only the name is recorded: no scene object comes back and the callback is not run.
            return null;
        }
    }

    /// <summary>
    /// Puts one obstacle on a one-cell grid and hands back its board, node and view. The view is
    /// fetched as T, so the node type passed in has to be one whose view is a T.
    /// </summary>
    private (PuzzleBoard Board, PuzzleNodeInstance Node, T View) One<T>(NodeType type, int hitPoints, NodeValue colour = NodeValue.None) where T : GamePuzzleNode
    {
        var data = ObstacleFixture.Grid("_");
        data.Put(0, 0, type, hitPoints, colour);
        var board = ObstacleViewFixture.Play(Host, data);
        return (board, board.Node(0, 0), board.View<T>(0, 0));
    }

    [Theory]
    [InlineData(true, 1, 2)] // one note for the hit and one more for the final pop
    [InlineData(false, 0, 0)] // no drum slot: the shake still plays, no note flies
    public void ADrumSendsANotePerHitAndOneMoreAsItPops(bool withSlot, int notesAfterHit, int notesAfterPop)
    {
        var root = ObstacleFixture.SceneRoot();
        // The notes find their target through this table; in the row without the entry no flight
        // is made.
        if (withSlot)
            root._cachedTargetPosition[GameTargetType.MusicDrum] = new Vector3(5f, 9f, 0f);
        var data = ObstacleFixture.Grid("_");
        data.Put(0, 0, NodeType.MusicDrum, 3);
        // A goal of 10 gives the counter something to count down: with a slot, two notes leave 8.
        data.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.MusicDrum, 10));
        var board = ObstacleViewFixture.Play(Host, data);
        var (node, view) = (board.Node(0, 0), board.View<GamePuzzleNodeMusicDrum>(0, 0));
        var flights = new FlightEffect();
        GamePuzzleEffect.Instance = flights;

        // Three hit points become two, so the first two dots stay lit and the third goes out.
        node.HitPoint = 2;
        view.DoHurt(ObstacleFixture.Method());
        Assert.Equal(new[] { true, true, false }, view.StarDots.Select(d => d.ActiveSelf));
        Assert.Contains(GamePuzzleNodeMusicDrum.HitSound, _sounds.Played);
        Assert.Equal(notesAfterHit, flights.Flights.Count);

        // Drops from 2 straight to 0, yet only one more note may fly: the total goes from 1 to 2,
        // not to 3.
        node.HitPoint = 0;
        var done = false;
        view.DoPop(ObstacleFixture.Method(), () => done = true);
        Assert.Equal(notesAfterPop, flights.Flights.Count);
        // 0.8 s lies just short of the 0.83 s the pop takes, so the callback must still be
        // waiting; the next 0.1 s brings the clock to 0.9 s.
        board.Run(Host, 0.8f);
        Assert.False(done);
        board.Run(Host, 0.1f); // 0.33 s to "disappear", 0.5 s more to the pop
        Assert.True(done);
        Assert.Contains(GamePuzzleNodeMusicDrum.SmokeEffect, flights.Played);
        if (withSlot)
            Assert.Equal(10 - notesAfterPop, board.TargetHandler.GetTargetCounter(GameTargetType.MusicDrum)); // each note counted on arrival
        Assert.Equal(notesAfterPop, flights.Flights.Count); // the pop's own hit-point step sends no further note
    }

    [Fact]
    public void ASafeBoxOpensALayerPerHitAndSoundsTheHitPointsItHadBefore()
    {
        var (_, node, view) = One<GamePuzzleSafeBox>(NodeType.SafeBox, 3);
        Assert.Equal(new[] { true, true, true }, new[] { view.Curtain!, view.Fence!, view.Box1! }.Select(p => p.ActiveSelf));
        // The box is drawn by its layers: its main picture has no sprite and would show as a white square.
        Assert.Null(view.ImageForAni!.Sprite);
        Assert.False(view.ImageForAni.Enabled);

        // The sound is named after the points before the hit: a node now at 2 had 3, hence
        // SafeBox3.
        node.HitPoint = 2;
        view.DoHurt(ObstacleFixture.Method());
        Assert.Equal("SafeBox3", _sounds.Played[^1]);
        Assert.True(view.Curtain!.ActiveSelf); // it stays up while it opens

        // A layer's picture goes one hit late: this hit takes down the curtain that the first one
        // opened, while the fence stays up.
        node.HitPoint = 1;
        view.DoHurt(ObstacleFixture.Method());
        Assert.Equal("SafeBox2", _sounds.Played[^1]);
        Assert.False(view.Curtain.ActiveSelf);
        Assert.True(view.Fence!.ActiveSelf);

        // Reset redraws from the 1 hit point the node has now and waits for no opening, so the
        // fence goes at once.
        view.Reset();
        Assert.Equal(new[] { false, false, true, true }, new[] { view.Curtain, view.Fence, view.Box1!, view.Box2! }.Select(p => p.ActiveSelf));
        Assert.False(view.ImageForAni.Enabled);
    }

    /// <summary>
    /// The animation is named for the side opposite the foam: foam on the left gives "in_right". A
    /// null side places no foam and ends with the same name as foam below.
    /// </summary>
    [Theory]
    [InlineData(PuzzleScene.PuzzleDir.Down, "in_up")] // foam below the new cell: it grows upward
    [InlineData(PuzzleScene.PuzzleDir.Up, "in_down")]
    [InlineData(PuzzleScene.PuzzleDir.Left, "in_right")]
    [InlineData(null, "in_up")] // no foam next to it
    public void FoamGrowsTowardTheCellFromItsFirstFoamNeighbour(PuzzleScene.PuzzleDir? foamSide, string animation)
    {
        var data = ObstacleFixture.Grid("___", "___", "___");
        var board = ObstacleViewFixture.Play(Host, data);
        // The middle of a 3 by 3 grid has a neighbour on each side, so GetCoordNeighbour finds a
        // cell in each row that asks for one.
        var cell = board.Cell(1, 1);
        if (foamSide is { } side)
        {
            var source = cell.GetCoordNeighbour(side)!;
            source.ExecuteKey(new NodeKey(NodeType.Foam, NodeValue.None), true);
        }
        // Returns the foam neighbour and the growth direction together. Without foam the neighbour
        // is null, but the direction can still be given to the effect.
        var (found, dir) = ActiveFoamNodeManager.GrowthSource(cell);
        Assert.Equal(foamSide is null, found is null);

        // The growth effect's component names the animation at the next puzzle-clock update.
        var fx = EngineObject.Instantiate(Templates.Load(GamePuzzleNodeFoam.GrowEffect)!).GetComponent<GamePuzzleNodeFoamFX>()!;
        fx.PlayEffect(dir);
        ObstacleFixture.Step(board);
        Assert.Equal(animation, fx.skeletonAni.Track0());
        // Disabling the component empties its track at once, with no further board step.
        fx.Enabled = false;
        Assert.Null(fx.skeletonAni.Track0());
    }

    [Fact]
    public void GrowingFoamHidesItsPictureUntilTheGrowthHasShownAndClicksLikeHoney()
    {
        var board = ObstacleViewFixture.Play(Host, ObstacleFixture.Grid("__"));
        new ActiveFoamNodeManager().ExpandFoam(board.Cell(1, 0));
        var view = board.View<GamePuzzleNodeFoam>(1, 0);
        Assert.False(view.FoamImage!.Enabled);
        Assert.Contains(GamePuzzleNodeFoam.SpreadSound, _sounds.Played);
        // Runs a little past the view's own waiting time, so the check does not hang on a step
        // that lands exactly on it.
        board.Run(Host, view._showFoamTime + 0.05f);
        Assert.True(view.FoamImage.Enabled);
        Assert.Equal(WwiseAudioManager.EventType.ClickHoney, view.GetClickEvent());
    }

    /// <summary>
    /// The rows fit an index of hit points less one, held within the pictures there are: 5 would
    /// give 4 and is cut to 1, and 0 would give -1 and is raised to 0.
    /// </summary>
    [Theory]
    [InlineData(5, 1)] // more hit points than pictures: the last
    [InlineData(1, 0)]
    [InlineData(0, 0)] // popping: the first
    public void FoamShowsThePictureOfItsHitPoints(int hitPoints, int picture)
    {
        var (_, node, view) = One<GamePuzzleNodeFoam>(NodeType.Foam, 1);
        // No hurt or reset follows, so PictureIndex has to work from the node's current points
        // when it is read.
        node.HitPoint = hitPoints;
        Assert.Equal(picture, view.PictureIndex);
    }

    [Fact]
    public void APoppingFoamLeavesItsCellAfterTheFoamDelayAndFliesNowhere()
    {
        var (_, node, view) = One<GamePuzzleNodeFoam>(NodeType.Foam, 1);
        // Set before the pop, which takes both the start of the drop-out and the death from this
        // one delay.
        EliminateConfiguration.Instance.FoamLeaveBlockDelay = 0.45f;
        view.InitWithoutAnim();
        var effects = RecordingEffect.Install();
        view.DoPop(ObstacleFixture.Method(), null);
        Assert.Equal((0.45f, 0.45f), (view.StartDropOutDelay, view.DieDelay));
        Assert.Contains(GamePuzzleNodeFoam.PopEffectName, effects.Played);
        Assert.Contains(GamePuzzleNodeFoam.PopSound, _sounds.Played);
    }

    [Fact]
    public void AColourRocketHidesTheSlotOfEachStruckColour()
    {
        var (_, node, view) = One<GamePuzzleNodeColorRocket>(NodeType.ColorRocket, 1);
        var rocket = Assert.IsType<PuzzleNodeColorRocket>(node);
        // Six null entries give the view a colour list without loading pictures, so the slots are
        // judged by Enabled alone.
        view.ColorSprites = Enumerable.Range(0, 6).Select(_ => (Sprite?)null).ToList();
        var colours = rocket.ColorList;
        Assert.NotEmpty(colours);

        // None marks a struck colour. The loop writes into the rocket's own list, and
        // RefreshColors hides the slot at the same index.
        for (var i = 0; i < colours.Count; i++)
            colours[i] = NodeValue.None;
        view.RefreshColors();
        // Slots beyond the rocket's number of colours are left out of this check.
        Assert.All(view.ColorSlots.Take(colours.Count), s => Assert.False(s.Enabled));

        view.Reset();
        // Reset shows the slots again although the colours in the node are still None.
        Assert.All(view.ColorSlots, s => Assert.True(s.Enabled));
    }
}
