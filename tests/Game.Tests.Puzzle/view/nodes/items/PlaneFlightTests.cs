using System.Numerics;
using Vantoria.Game.Tests.Foundation.Timing;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.View.Nodes.Items;

/// <summary>The paper plane: its launch angles, the progress of its flight and the flight itself.</summary>
public sealed class PlaneFlightTests : HeadlessTest
{
    [Theory]
    [InlineData(5, 4, 90f)]
    [InlineData(0, 1, 0f)]
    [InlineData(1, 2, 90f)]
    [InlineData(3, 4, 270f)]
    public void SetupTurnsEachPlaneAQuarterFurther(int index, int count, float startAngle)
    {
        var plane = new SceneObject("plane").AddComponent<GamePlane>();
        plane.Setup(index, count);
        Assert.Equal(startAngle, plane._startAngle);
    }

    [Theory]
    [InlineData(0f, 30f)]
    [InlineData(90f, 120f)]
    [InlineData(150f, 180f)]
    [InlineData(180f, -150f)]
    [InlineData(270f, -60f)]
    public void TheLaunchAngleAddsTheTuningAngleAndFoldsAbove180(float startAngle, float launch)
    {
        EliminateConfiguration.Instance.OriginalAngle = 30f;
        Assert.Equal(launch, GamePlane.LaunchAngle(startAngle));
    }

    [Fact]
    public void FlyProgressFollowsTheCurveScaledByItsLastKey()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 2f, 2f), new Keyframe(2f, 4f, 2f, 2f));
        Assert.Equal(0f, GameCrossItemAnimationHelp.GetFlyProgress(curve, 0, 4), 4);
        Assert.Equal(0.5f, GameCrossItemAnimationHelp.GetFlyProgress(curve, 2, 4), 4);
        Assert.Equal(1f, GameCrossItemAnimationHelp.GetFlyProgress(curve, 4, 4), 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMissingCurveOrOneEndingAtZeroSpreadsTheProgressEvenly(bool missing)
    {
        var curve = missing ? null : new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 0f));
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f }, Enumerable.Range(0, 4).Select(i => GameCrossItemAnimationHelp.GetFlyProgress(curve, i, 4)));
    }

    [Fact]
    public void APlaneWaitsTheFlyDelayThenReachesItsTargetAndCallsBackAfterTheStayDelay()
    {
        PuzzleGameTransferScene.Build();
        var tuning = EliminateConfiguration.Instance;
        tuning.FlyDelay = 0.5f;
        tuning.FlyDuration = 1f;
        tuning.FlyLineCount = 20;
        tuning.PlaneStayDelay = 0.25f;
        var plane = new SceneObject("plane");
        plane.Transform.Position = new Vector3(-2f, 0f, 0f);
        var target = new SceneObject("target").Transform;
        target.Position = new Vector3(3f, 4f, 0f);
        var landed = 0;

        GameCrossItemAnimationHelp.DoPlaneFly(plane, target, 30f, () => landed++);

        // Engine frames of 1/20 s, the longest the clock takes.
        for (var i = 0; i < 9; i++)
            Host.StepBy(0.05);
        Assert.Equal(new Vector3(-2f, 0f, 0f), plane.Transform.Position);
        for (var i = 0; i < 22; i++)
            Host.StepBy(0.05);
        Assert.True(Vector3.Distance(target.Position, plane.Transform.Position) < 1e-3f, $"landed on the target, at {plane.Transform.Position}");
        Assert.Equal(0, landed);
        for (var i = 0; i < 7; i++)
            PuzzleClockFixture.Frame(1f / 32f);
        Assert.Equal(0, landed);
        for (var i = 0; i < 2; i++)
            PuzzleClockFixture.Frame(1f / 32f);
        Assert.Equal(1, landed);
    }

    /// <summary>
    /// Planes in the air at once each land on their own callback, after the stay delay the tuning has when their flight
    /// ends; a later flight's landing, on what an earlier one left, calls only its own, once.
    /// </summary>
    [Fact]
    public void PlanesInTheAirAtOnceEachCallTheirOwnCallbackOnceAfterTheStayDelayTheTuningHasWhenTheyLand()
    {
        PuzzleGameTransferScene.Build();
        var tuning = EliminateConfiguration.Instance;
        tuning.FlyDelay = 0f;
        tuning.FlyDuration = 0.5f;
        tuning.FlyLineCount = 10;
        tuning.PlaneStayDelay = 10f;
        GameCrossItemAnimationHelp.WarmFlights(1);
        var target = new SceneObject("target").Transform;
        target.Position = new Vector3(3f, 4f, 0f);
        var landed = new List<string>();

        // The first lands and stays while the second flies; the stay is read as each flight ends, the second's shorter.
        GameCrossItemAnimationHelp.DoPlaneFly(new SceneObject("first"), target, 30f, () => landed.Add("first"));
        for (var i = 0; i < 20; i++)
            Host.StepBy(0.05);
        GameCrossItemAnimationHelp.DoPlaneFly(new SceneObject("second"), target, 30f, () => landed.Add("second"));
        tuning.PlaneStayDelay = 0.25f;
        for (var i = 0; i < 20; i++)
            Host.StepBy(0.05);
        Assert.Empty(landed);
        PuzzleClockFixture.Frame(0.3f);
        Assert.Equal(new[] { "second" }, landed);
        PuzzleClockFixture.Frame(10f);
        Assert.Equal(new[] { "second", "first" }, landed);

        GameCrossItemAnimationHelp.DoPlaneFly(new SceneObject("third"), target, 30f, () => landed.Add("third"));
        for (var i = 0; i < 20; i++)
            Host.StepBy(0.05);
        PuzzleClockFixture.Frame(0.3f);
        PuzzleClockFixture.Frame(10f);
        Assert.Equal(new[] { "second", "first", "third" }, landed);
    }

    // Segments of a flight, (at, duration, heading or none): overlapping moves and turns, two starting at once, one of no
    // length, and headings across 180 degrees so that the short way round matters.
    private static readonly (float At, float Duration, float? Heading)[] s_segments =
    {
        (0.10f, 0.00f, null), (0.12f, 0.20f, 30f), (0.20f, 0.05f, 170f), (0.20f, 0.30f, -170f), (0.25f, 0.00f, 90f),
        (0.31f, 0.11f, 200f), (0.40f, 0.25f, -30f), (0.45f, 0.02f, 359f), (0.60f, 0.15f, 10f),
    };

    [Fact]
    public void APlanesFlightOnOneTweenMovesAndTurnsAsATweenPerSegmentDid()
    {
        var parent = new SceneObject("parent").Transform;
        parent.LocalScale = new Vector3(2f, 0.5f, 1f);
        parent.Position = new Vector3(1f, 2f, 0f);
        var byTween = new SceneObject("by tween").Transform;
        var oneTween = new SceneObject("one tween").Transform;
        foreach (var t in new[] { byTween, oneTween })
        {
            t.SetParent(parent, false);
            t.LocalEulerAngles = new Vector3(0f, 0f, 75f);
        }
        int doneBefore = 0, doneNow = 0;

        // As the flight was built before: a linear blendable move per segment, and a turn with it where it has a heading.
        var before = Tweens.Sequence();
        var flight = PlaneFlight.Rent(s_segments.Length);
        for (int i = 0; i < s_segments.Length; i++)
        {
            var (at, duration, heading) = s_segments[i];
            var by = new Vector3(MathF.Cos(i), MathF.Sin(i * 2f), 0f) * (i + 1);
            before.Insert(at, byTween.TweenBlendableMoveBy(by, duration).SetEase(Ease.Linear));
            Vector3? turn = heading is { } h ? new Vector3(0f, 0f, h) : null;
            if (turn is { } to)
                before.Insert(at, byTween.TweenLocalRotate(to, duration));
            flight.Set(i, at, duration, by, turn);
        }
        before.OnComplete(() => doneBefore++);
        var now = Tweens.Sequence();
        now.Insert(0f, flight.Begin(oneTween));
        now.OnKill(flight.Release).OnComplete(() => doneNow++);
        Assert.Equal(before.Duration, now.Duration, 5);

        // Uneven frames, none ending on a segment's start (there, a float's last bit decides which frame starts it).
        for (int frame = 0; frame < 60; frame++)
        {
            Host.StepBy(frame % 3 == 0 ? 1 / 30.0 : 1 / 70.0);
            Assert.True(Vector3.Distance(byTween.Position, oneTween.Position) < 1e-3f, $"frame {frame}: at {byTween.Position} and {oneTween.Position}");
            Assert.True(Vector3.Distance(byTween.LocalEulerAngles, oneTween.LocalEulerAngles) < 1e-2f,
                $"frame {frame}: turned to {byTween.LocalEulerAngles} and {oneTween.LocalEulerAngles}");
            Assert.Equal(doneBefore, doneNow);
        }
        Assert.Equal(1, doneNow);
    }

    [Fact]
    public void AHundredPointPlaneFlightIsBuiltWithoutATweenPerPoint()
    {
        PuzzleGameTransferScene.Build();
        var tuning = EliminateConfiguration.Instance;
        tuning.FlyLineCount = 100;
        var target = new SceneObject("target").Transform;
        target.Position = new Vector3(3f, 4f, 0f);
        // A first flight, flown to its end, leaves its segments for the next.
        GameCrossItemAnimationHelp.DoPlaneFly(new SceneObject("first"), target, 30f, null);
        for (int i = 0; i < 120; i++)
            Host.StepBy(0.05);

        var plane = new SceneObject("plane");
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sequence = GameCrossItemAnimationHelp.DoPlaneFly(plane, target, 30f, null);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        Assert.Equal(1, sequence.ItemCount);
        // Two hundred tweens, a move and a turn per point, made about 100 KB at every launch.
        Assert.True(bytes < 2048, $"a plane's flight allocates {bytes} B");
    }

    /// <summary>Planes marking their targets at once: after the hint delay each target cell, and only it, shows a glow, and each glow goes after its life.</summary>
    [Fact]
    public void PlanesMarkingTheirTargetsAtOnceEachGlowOnTheirOwnCellAfterTheHintDelay()
    {
        var board = LevelGrid.Board("RGB", "GBR");
        board.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Purple, 99));
        var level = LevelFixture.StartWithViews(Host, LevelGrid.Level(board), 3);
        level.RunPastLevelStart();
        level.RunToIdlePlay();
        EliminateConfiguration.Instance.HitTargetHintDelay = 0.5f;
        var layer = level.BoardView.GetGridLayer(GamePuzzleBoard.BLOCK_UPPER_LAYER)!;
        var plane = new SceneObject("plane").AddComponent<GamePlane>();
        var targets = new[] { level.Board.Cell(0, 0), level.Board.Cell(2, 1), level.Board.Cell(1, 0) };
        List<Vector3> Glows() => Enumerable.Range(0, layer.ChildCount).Select(layer.GetChild)
            .Where(c => c.SceneObject.ActiveInHierarchy && c.SceneObject.Name.StartsWith(GameCrossItemAnimationHelp.PLANE_TARGET_HINT, StringComparison.Ordinal))
            .Select(c => c.Position).ToList();

        plane.MarkTargetHint(targets[0]);
        plane.MarkTargetHint(targets[1]);
        level.Run(0.3f);
        Assert.Empty(Glows());
        plane.MarkTargetHint(targets[2]);
        level.Run(0.3f);
        var shown = Glows();
        Assert.Equal(2, shown.Count);
        Assert.All(targets.Take(2), t => Assert.Contains(shown, g => Vector3.Distance(g, t.SceneBlock!.Transform.Position) < 1e-4f));
        level.Run(0.3f);
        Assert.Equal(3, Glows().Count);
        Assert.Contains(Glows(), g => Vector3.Distance(g, targets[2].SceneBlock!.Transform.Position) < 1e-4f);
        level.Run(GameCrossItemAnimationHelp.TargetHintLife);
        Assert.Empty(Glows());
    }

    [Fact]
    public void TheTargetGlowSitsOnItsCellAtTheCellsSizeAndGoesAfterItsLife()
    {
        var board = LevelGrid.Board("RGB", "GBR");
        board.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Purple, 99));
        var level = LevelFixture.StartWithViews(Host, LevelGrid.Level(board), 3);
        level.RunPastLevelStart();
        level.RunToIdlePlay();
        var cell = level.Board.Cell(1, 1);
        var cellView = cell.SceneBlock!.Transform;

        var glow = GameCrossItemAnimationHelp.PlayPlaneTargetHint(cell);

        Assert.NotNull(glow);
        Assert.Same(level.BoardView.GetGridLayer(GamePuzzleBoard.BLOCK_UPPER_LAYER), glow!.Transform.Parent);
        Assert.True(Vector3.Distance(cellView.Position, glow.Transform.Position) < 1e-4f);
        // Under the canvas a glow kept at its outside scale would cover the whole board.
        Assert.True(Vector3.Distance(cellView.LossyScale, glow.Transform.LossyScale) < 1e-4f, $"{glow.Transform.LossyScale} against the cell's {cellView.LossyScale}");
        level.Run(GameCrossItemAnimationHelp.TargetHintLife - 0.2f);
        Assert.True(glow.ActiveInHierarchy);
        level.Run(0.3f);
        Assert.False(glow && glow.ActiveInHierarchy);
    }
}
