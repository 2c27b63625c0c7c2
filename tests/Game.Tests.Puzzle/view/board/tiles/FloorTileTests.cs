/*
 * Checks where floor tiles and layer views land on a running level, what picture, order and alpha
 * they show, and how they are reused. Tests start a level through Start, then either ask its
 * PanStateManager or the factory for a view, or build one by hand and call AddToTarget, and look
 * at the parent layer, the sibling index and the colour. A released tile is switched off and hung
 * under the level root, and a later request gets the same object back, which is why reuse is
 * checked by identity. Fades move on only when a test steps or advances the host, so they can be
 * examined halfway.
 */
using System.Numerics;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Game.Tests.Puzzle.View.Board.Tiles;

/// <summary>Floor tiles and layer views: where they go, what they show, and that they go back to the level's pool.</summary>
public sealed class FloorTileTests : HeadlessTest
{
    /// <summary>
    /// The level runs for 0.1 s before it is handed out, so tests do not begin in its very first
    /// frame.
    /// </summary>
    private LevelFixture Start(params string[] rows)
    {
        var level = LevelFixture.StartWithViews(Host, LevelGrid.Level(LevelGrid.Board(rows)), 2);
        level.Run(0.1f);
        return level;
    }

    [Fact]
    public void AGrassTileJoinsItsLayerAtTheCellAndShowsThePictureOfItsSquare()
    {
        var level = Start("RB", "BR");
        var cell = level.Board.GetBlock(0, 1)!;
        // The set answers the question the splicing asks about cells: does this one have grass?
        // Here the cell itself and (0, 0) do.
        var grassy = new HashSet<PuzzleBlockInstance> { cell, level.Board.GetBlock(0, 0)! };

        SpliceUtility.Reset(cell, "Grass", grassy.Contains);

        var tile = Assert.IsType<GameStateGrass>(level.Board.PanStateManager.GetGameState(cell, "Grass", -1));
        Assert.Same(level.BoardView.GetGridLayer("BlockStatusLayer"), tile.Transform.Parent);
        Assert.True(Vector3.Distance(cell.SceneBlock!.Transform.Position, tile.Transform.Position) < 0.001f);
        // 21 is 16 for the shade of the square plus 5 for the grassy cells found.
        Assert.Same(Sprites.Get("Grass/PanSpriteList_21"), tile.image!.Sprite); // itself and the cell below, on a dark square
        Assert.True(tile.image.Enabled);
        Assert.Equal(new Vector2(0f, 1f), tile.image.RectTransform.Pivot); // the picture covers the square to the lower right
    }

    [Fact]
    public void JoinedTilePicturesSampleOnlyTheirOwnTexelsSoNeighboursMeetWithoutASeam()
    {
        var level = Start("RB", "BR");
        // Two kinds of joined picture are measured: the edge of the board's own pan block, and a
        // grass tile, which ReSet(3) gives a picture to draw before its vertices are read.
        var pictures = new List<Image>
        {
            level.Board.GetBlock(0, 1)!.SceneBlock!.PanBlock!.Edge!,
            ((GameStateGrass)level.Board.PanStateManager.GetGameState(level.Board.GetBlock(0, 1)!, "Grass", -1)!).image!,
        };
        ((GameStateGrass)level.Board.PanStateManager.GetGameState(level.Board.GetBlock(0, 1)!, "Grass", -1)!).ReSet(3);

        foreach (var picture in pictures)
        {
            var sprite = picture.Sprite!;
            var uv = sprite.Uv;
            // Half a texel in texture coordinates. The built corners must lie this far inside the
            // sprite's area, because a sample taken on the border itself is blended with the texel
            // beyond it and shows as a line between tiles. A texture 64 wide would give 0.5 / 64 =
            // 0.0078.
            var half = new Vector2(0.5f / sprite.Texture.Width, 0.5f / sprite.Texture.Height);
            var built = picture.GetBuiltVertices();
            Assert.NotEmpty(built);
            Assert.Equal(uv.X + half.X, built.Min(v => v.Uv0.X), 5);
            Assert.Equal(uv.Z - half.X, built.Max(v => v.Uv0.X), 5);
            Assert.Equal(uv.Y + half.Y, built.Min(v => v.Uv0.Y), 5);
            Assert.Equal(uv.W - half.Y, built.Max(v => v.Uv0.Y), 5);
        }
    }

    /// <summary>
    /// The two squares differ in shade, so the empty picture is met both as index 0 and as index
    /// 16.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    public void AnEmptySquareShowsItsPictureAndIsRemovedAtOnceBackIntoThePool(int x, int y)
    {
        var level = Start("RB", "BR");
        var cell = level.Board.GetBlock(x, y)!;
        var store = level.Board.PanStateManager;
        var tile = Assert.IsType<GameStateGrass>(store.GetGameState(cell, "Grass", -1));
        // Shows a real picture first, so that the switched-off image below is a change made by the
        // reset.
        tile.ReSet(5);

        SpliceUtility.Reset(cell, "Grass", _ => false); // index 0 or 16 (the shade bit) on this square

        Assert.False(store.HasGameState(cell, "Grass", -1));
        Assert.False(tile.image!.Enabled); // picture 0 and 16 show nothing
        Assert.False(tile.SceneObject.ActiveSelf);
        Assert.Same(level.Root.Transform, tile.Transform.Parent);
        // Another cell is asked for, in the other column and row 1, so getting the same tile back
        // means it came out of the pool and not from a record kept for the old cell.
        var again = store.GetGameState(level.Board.GetBlock(1 - x, 1)!, "Grass", -1);
        Assert.Same(tile, again);
        Assert.True(tile.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The last value says whether the tile goes in front of its siblings in the list, and so is
    /// drawn under them, or is added at the end. Two of the names share one component type.
    /// </summary>
    public static TheoryData<string, Type, string, bool> Tiles => new()
    {
        { "JellyPan", typeof(GamePuzzleJellyPan), "NodeUpperLayer", true },
        { "IcePan", typeof(GamePuzzleIcePan), "NodeBelowLayer", true },
        { "PowerMaskPan", typeof(GamePuzzleNoMaskPan), "TUTORIAL_LAYER", false },
        { "PuzzleHighLightPan", typeof(GamePuzzleNoMaskPan), "TUTORIAL_LAYER", false },
    };

    [Theory]
    [MemberData(nameof(Tiles))]
    public void EachTileJoinsItsOwnLayerFirstWhereItMustDrawUnderTheRest(string name, Type type, string layer, bool first)
    {
        var level = Start("RB", "BR");
        var into = level.BoardView.GetGridLayer(layer)!;
        // Without something already in the layer, first and last would both be index 0 and the
        // check would prove nothing.
        new SceneObject("already there", true).Transform.SetParent(into, false);

        var tile = level.Board.PanStateManager.GetGameState(level.Board.GetBlock(1, 1)!, name, -1);

        var component = (Component)tile!;
        Assert.IsType(type, component);
        Assert.Same(into, component.Transform.Parent);
        Assert.Equal(first ? 0 : into.ChildCount - 1, component.Transform.GetSiblingIndex());
        Assert.Equal(Vector3.One, component.Transform.LocalScale);
    }

    [Fact]
    public void ALayerViewThatReleasesItselfIsTheOneTheFactoryHandsOutNext()
    {
        Start("R"); // the level root keeps the pool
        Templates.Register("Puzzle/Brick", () => new SceneObject("brick", true, typeof(SpentLayerView)));

        var first = PopableStatusFactory.CreateGamePopable(PopableElementType.Brick, NodeValue.None)!;
        // A param of 0 makes the view below call OnDead, which releases it.
        first.Pop(0, null);
        var second = PopableStatusFactory.CreateGamePopable(PopableElementType.Brick, NodeValue.None);

        Assert.Same(first, second);
        Assert.True(second!.SceneObject.ActiveSelf);
        // Leaving the pool also takes the view off the pool's parent, so the caller has to place
        // it.
        Assert.Null(second.Transform.Parent);
        // The released view is in use again, so a further request has to build a new one.
        Assert.NotSame(first, PopableStatusFactory.CreateGamePopable(PopableElementType.Brick, NodeValue.None));
    }

    // A layer view that leaves after its last stage, as the brick does.
    private sealed class SpentLayerView : GamePuzzleState
    {
        public override void Pop(int param, Action? popFinish)
        {
            if (param < 1)
                OnDead();
        }
    }

    /// <summary>
    /// The order of 7 stands for what the template came with, so a test can tell an order that was
    /// left alone from one that was set.
    /// </summary>
    private static GamePuzzleJigsawPan JigsawTile(int baseOrder, bool setOrder)
    {
        var obj = new SceneObject("JigsawPan", true);
        var tile = obj.AddComponent<GamePuzzleJigsawPan>();
        var art = new SceneObject("Render");
        art.Transform.SetParent(obj.Transform, false);
        tile.Render = art.AddComponent<SpriteRenderer>();
        tile.Render.SortingOrder = 7;
        tile.BaseOrder = baseOrder;
        tile.NeedSetSortingOrder = setOrder;
        return tile;
    }

    /// <summary>
    /// With the flag set the order is the base plus the group: 100 + 3 = 103, and 100 for group 0.
    /// Without it the template's 7 stays.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 103)]
    [InlineData(false, 3, 7)]
    [InlineData(true, 0, 100)]
    public void AJigsawTileSortsByItsBoardWhenItsTemplateSaysSo(bool setOrder, int group, int order)
    {
        var level = Start("RB");
        var tile = JigsawTile(100, setOrder);

        tile.AddToTarget(level.Board.GetBlock(0, 0)!, group);

        Assert.Equal(order, tile.Render!.SortingOrder);
        // Placed tiles start invisible; no frame has run yet in which they could take on an alpha.
        Assert.Equal(0f, tile.Render.Color.A);
        Assert.Same(level.BoardView.GetGridLayer("NodeUpperLayer"), tile.Transform.Parent);
        Assert.Equal(0, tile.Transform.GetSiblingIndex());
    }

    [Fact]
    public void AJigsawTileFadesWithTheBoardUntilAHighlightGivesItAGroupOfItsOwn()
    {
        var level = Start("RB");
        // A fade still running on the scene view could overwrite the alpha of 0.25 set below.
        Tweens.Kill(level.SceneView);
        var tile = JigsawTile(10, true);
        tile.AddToTarget(level.Board.GetBlock(1, 0)!, 2);

        level.SceneView.SetCanvasAlpha(0.25f);
        Host.Step();
        Assert.Equal(0.25f, tile.Render!.Color.A, 3);

        // 0.8 differs from the board's 0.25, so the tile's alpha tells which of the two it
        // follows.
        var fading = new SceneObject("fading", true).AddComponent<CanvasGroup>();
        fading.Alpha = 0.8f;
        tile.HighlightSortingOrder(fading);
        Host.Step();
        Assert.Equal(0.8f, tile.Render.Color.A, 3);
        // Base 10 plus group 2 is 12, and the configured highlight offset comes on top.
        Assert.Equal(12 + EliminateConfiguration.Instance.JigsawBoardHighlight, tile.Render.SortingOrder);

        tile.AddToTarget(level.Board.GetBlock(1, 0)!, 2); // placed again: back to the board's alpha
        Host.Step();
        Assert.Equal(0.25f, tile.Render.Color.A, 3);
    }

    [Fact]
    public void AnEdgeTileFadesInWhenPlacedAndLeavesOnlyAfterFadingOut()
    {
        var level = Start("RB");
        var obj = new SceneObject("IndicateEdge", true);
        var edge = obj.AddComponent<IndicateEdge>();
        edge.image = obj.AddComponent<Image>();

        edge.AddToTarget(level.Board.GetBlock(0, 0)!, -1);
        Assert.Equal(0f, edge.image.Color.A);
        Assert.Same(level.BoardView.GetGridLayer("NodeBelowLayer"), edge.Transform.Parent);
        Host.Advance(0.55f);
        Assert.Equal(1f, edge.image.Color.A);

        edge.RemoveFromTarget();
        // A quarter of a second in, the tile must still be there and partly faded. Removing it at
        // once would cut the fade short.
        Host.Advance(0.25f);
        Assert.True(obj.ActiveSelf && edge.image.Color.A < 1f);
        Host.Advance(0.35f);
        // At 0.6 s in all it may be either destroyed or just switched off; both count as gone.
        Assert.True(obj.IsDestroyed || !obj.ActiveSelf, "gone once faded out");
        Assert.Equal(0f, edge.image.Color.A);
    }

    [Fact]
    public void TheHooksNoViewFillsChangeNothing()
    {
        var level = Start("RB");
        var obj = new SceneObject("ice", true);
        obj.Transform.SetParent(level.BoardView.GetGridLayer("NodeUpperLayer"), false);
        obj.Transform.LocalPosition = new Vector3(3f, 4f, 0f);
        var view = obj.AddComponent<GamePuzzleState>();
        view.image = obj.AddComponent<Image>();
        view.image.Color = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        // Position, scale, sibling index, colour and active state are taken together, so that one
        // comparison after the calls covers whatever a hook might have touched.
        var before = (obj.Transform.Position, obj.Transform.LocalScale, obj.Transform.GetSiblingIndex(), view.image.Color, obj.ActiveSelf);

        view.BeginDrop();
        view.DoFadeIn(0.5f);
        view.PlayCannotSwitchBounceAnimation(PuzzleDir.Left);
        view.SetSortLayer(60);
        view.Reset(2);
        view.Pop(1, null);
        // Longer than the 0.5 s asked of DoFadeIn, so a fade that had started would have changed
        // the colour by now.
        Host.Advance(0.6f);

        Assert.Equal(before, (obj.Transform.Position, obj.Transform.LocalScale, obj.Transform.GetSiblingIndex(), view.image.Color, obj.ActiveSelf));
        Assert.Empty(Tweens.OfTarget(view.image));
    }
}
