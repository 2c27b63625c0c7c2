using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Board.Obstacles;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Pops;

/// <summary>Boards with cell layers from the level data, recording layer views and floor pictures, and hits on cells.</summary>
internal static class CellLayerFixture
{
    public static readonly string[] Floors = { "Grass", "JellyPan", "IcePan", "SpreadingIcePan", "WallPaperPan" };

    public static GameLevelData Layer(this GameLevelData data, int x, int y, PopableElementType type, int param = 1)
    {
        data.At(x, y).BlockStatus.Add(new PopableElementConfig(type, param));
        return data;
    }

    public static GameLevelData Target(this GameLevelData data, GameTargetType type, int count)
    {
        data.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(type, count));
        return data;
    }

    /// <summary>A running level, at rest, every kind's pop interval run out.</summary>
    public static PuzzleBoard Play(GameLevelData data)
    {
        RecordingLayerView.Register();
        foreach (var floor in Floors)
            FakePan.Register(floor);
        var board = ObstacleFixture.Play(data);
        board.RunUntilIdle();
        board.Wait(0.5f);
        return board;
    }

    public static PuzzleBoard Play(params string[] rows) => Play(ObstacleFixture.Grid(rows));

    public static T LayerOf<T>(this PuzzleBoard board, int x, int y) where T : PuzzleState
    {
        foreach (var layer in board.Cell(x, y).PuzzleStatuses)
        {
            if (layer is T found)
                return found;
        }
        throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} at ({x}, {y})");
    }

    public static bool Has(this PuzzleBoard board, int x, int y, PopableElementType type) => board.Cell(x, y).PuzzleStatuses.Contains(type);

    /// <summary>The picture of the floor on the square anchored at the cell; none when the square has none.</summary>
    public static FakePan? Floor(this PuzzleBoard board, int x, int y, string name)
    {
        var cell = board.Cell(x, y);
        return board.PanStateManager.HasGameState(cell, name, -1) ? Assert.IsType<FakePan>(board.PanStateManager.GetGameState(cell, name, -1)) : null;
    }

    /// <summary>
    /// One direct hit on the cell by a new group of the kind (from the cell itself), answering what it did
    /// to the cell's layer of that type; then the cell's interval runs out.
    /// </summary>
    public static PopResult HitCell(this PuzzleBoard board, int x, int y, PopableElementType layer, PuzzlePopGroupType group = PuzzlePopGroupType.Item,
        EliminateType pop = EliminateType.Item)
    {
        var cell = board.Cell(x, y);
        var hitter = new FakePopGroup(group, cell, pop);
        hitter.PopMethod.TriggerBlock = cell;
        hitter.PebbixPop(cell, cell.StayingNode, true, false);
        var result = hitter.PopMethod.GetPopResult(layer);
        board.Wait(0.3f);
        return result;
    }

    public static int TargetCount(GameTargetType type) => PuzzleGameMain.PuzzleScene.GetTargetCount(type);

    /// <summary>A player's tap on the block there, started as the board input starts one.</summary>
    public static PuzzlePopGroupClickPebbix Tap(this PuzzleBoard board, int x, int y)
    {
        var tap = new PuzzlePopGroupClickPebbix(board.Node(x, y), board.Cell(x, y));
        tap.Pop();
        return tap;
    }
}
