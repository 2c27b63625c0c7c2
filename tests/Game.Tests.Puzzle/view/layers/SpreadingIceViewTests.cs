/*
 * Checks how spreading ice picks its growth picture and drift points, and how its view behaves on
 * a running level. Two theories call the static GrowthIndex and DriftPoint directly with prepared
 * input. The other tests build a level through Level, fetch the view of the ice in a cell with
 * ViewAt, call it and step time with level.Run, so what they expect depends on the time run so
 * far.
 */
using System.Numerics;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Game.Tests.Puzzle.Pops;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.View.Layers;

/// <summary>The spreading-ice view: the growth picture chosen from the ice around, the drifting bubble and the delayed splash.</summary>
public sealed class SpreadingIceViewTests : HeadlessTest
{
    /// <summary>
    /// All four sides fit every corner and give 0, so left with down is tried first. Left with
    /// right makes no corner, and right wins over left: 5, not 7. With no ice around the index is
    /// 8.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, int> GrowthCases => new()
    {
        // left, right, up, down -> index (corner below 4, quarter turns = index mod 4)
        { true, false, false, true, 0 },
        { false, true, false, true, 1 },
        { false, true, true, false, 2 },
        { true, false, true, false, 3 },
        { true, true, true, true, 0 },
        { false, false, false, true, 4 },
        { false, true, false, false, 5 },
        { false, false, true, false, 6 },
        { true, false, false, false, 7 },
        { true, true, false, false, 5 },
        { false, false, false, false, 8 },
    };

    [Theory]
    [MemberData(nameof(GrowthCases))]
    public void CornersWinOverSingleSidesInTheirOrder(bool left, bool right, bool up, bool down, int index) =>
        Assert.Equal(index, GameStateSpreadingIce.GrowthIndex(left, right, up, down));

    /// <summary>
    /// Each pair of draws is one try at x and y. In the first row x = -40 is far enough out at
    /// once; in the second (10, 10) is refused and (2, 44) taken; in the third five tries fail and
    /// the fifth is kept, so 41, 41 is left undrawn.
    /// </summary>
    public static TheoryData<float[], Vector3> DriftCases => new()
    {
        { new[] { -40f, 3f }, new Vector3(-40f, 3f, 0f) },
        { new[] { 10f, 10f, 2f, 44f }, new Vector3(2f, 44f, 0f) },
        { new[] { 1f, 1f, 2f, 2f, 3f, 3f, 4f, 4f, 5f, 5f, 41f, 41f }, new Vector3(5f, 5f, 0f) },
    };

    [Theory]
    [MemberData(nameof(DriftCases))]
    public void ADriftPointSitsNearTheEdgeOrIsTheFifthDraw(float[] draws, Vector3 point)
    {
        var next = 0;
        Assert.Equal(point, GameStateSpreadingIce.DriftPoint(() => draws[next++]));
    }

    /// <summary>
    /// The ice goes into the board data before the views start, so that ViewAt finds a view in both
    /// cells. Cell (1, 0) then has ice on its left and above it.
    /// </summary>
    private LevelFixture Level()
    {
        var board = LevelGrid.Board("GGG", "...", "...");
        board.Layer(0, 0, PopableElementType.SpreadingIce).Layer(1, 1, PopableElementType.SpreadingIce);
        board.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Purple, 999));
        var level = LevelFixture.StartWithViews(Host, LevelGrid.Level(board), 3);
        level.RunPastLevelStart();
        level.RunToIdlePlay();
        return level;
    }

    private static GameStateSpreadingIce ViewAt(LevelFixture level, int x, int y) =>
        Assert.IsType<GameStateSpreadingIce>(level.Board.LayerOf<SpreadingIce>(x, y).SceneState);

    [Fact]
    public void GrowthBetweenIceOnTheLeftAndAboveTurnsTheCornerThreeQuartersAndCallsBackAfterItsDuration()
    {
        var level = Level();
        var view = ViewAt(level, 0, 0);
        var called = 0;
        // Left and up give growth index 3, and three quarter turns are 270 degrees. The callback
        // must come after 0.3 seconds and by 0.5, when the growth picture is hidden again.
        view.ShowSpreadingEffect(level.Board.Cell(1, 0), () => called++);
        Assert.True(view.SpreadingEffect!.ActiveSelf);
        Assert.Equal(270f, view.SpreadingEffect.Transform.LocalEulerAngles.Z, 3);
        level.Run(0.3f);
        Assert.Equal(0, called);
        level.Run(0.2f);
        Assert.Equal(1, called);
        Assert.False(view.SpreadingEffect.ActiveSelf);
        Assert.True(view.image!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ASingleBubblePictureIsAlwaysTheOneShownAndTheBubbleDrifts()
    {
        var level = Level();
        var view = ViewAt(level, 0, 0);
        // A view without pictures gets an array holding one null, so the loop below still has a
        // single choice to compare with.
        var only = view.ShowImage.Length > 0 ? view.ShowImage[0] : null;
        view.ShowImage = new[] { only };
        for (var i = 0; i < 5; i++)
        {
            view.SetShowImage();
            Assert.Same(only, view.image!.Sprite);
        }
        var start = view.image!.Transform.LocalPosition;
        Assert.True(MathF.Abs(start.X) <= 45f && MathF.Abs(start.Y) <= 45f);
        level.Run(1.5f);
        Assert.NotEqual(start, view.image.Transform.LocalPosition);
    }

    [Fact]
    public void TheSplashComesASecondAfterTheBreakWhereTheIceWasEvenWhenTheViewIsReused()
    {
        var level = Level();
        var effects = RecordingEffect.Install();
        var view = ViewAt(level, 0, 0);
        var at = view.Transform.Position;
        var finished = 0;
        view.Pop(0, () => finished++);
        Assert.Equal(1, finished);
        Assert.False(view.SceneObject.ActiveSelf);

        // The new view is moved away by (5, 5), so a splash that read a reused view's position
        // when its timer fires would miss the position saved in at. The splash is still absent at
        // 0.8 seconds and present at 1.2.
        var again = Assert.IsType<GameStateSpreadingIce>(PopableStatusFactory.CreateGamePopable(PopableElementType.SpreadingIce, NodeValue.None));
        again.Transform.Position = at + new Vector3(5f, 5f, 0f);
        level.Run(0.8f);
        Assert.DoesNotContain(GameStateSpreadingIce.BreakEffect, effects.Played);
        level.Run(0.4f);
        var splash = Assert.Single(effects.Placed, p => p.Name == GameStateSpreadingIce.BreakEffect);
        Assert.Equal((at, 2f), (splash.Position, splash.Life));
    }
}
