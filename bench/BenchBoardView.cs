/*
 * Lets the benchmarks run the puzzle's board logic without its artwork. Register ties the board's
 * template path to this class, InitBlocks then gives the cells bare views, and the other set-up
 * hooks stay empty.
 */
using System.Numerics;
using Vantoria.Engine;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.View;

namespace Vantoria.Bench;

/// <summary>A board view without pictures: one cell view per cell at its grid place, nothing drawn.</summary>
public sealed class BenchBoardView : GamePuzzleBoard
{
    public const float CellSize = 112f;

    /// <summary>
    /// BuildBoard calls this before it creates the boards, so the path already leads here by then.
    /// </summary>
    public static void Register() =>
        Templates.Register(BOARD_PREFAB_PATH, () => new SceneObject("BoardRoot", typeof(BenchBoardView)));

    public override void Init(GameLevelData data)
    {
    }

    /// <summary>
    /// Each cell carries its own coordinates, so width and height go unread.
    /// </summary>
    public override void InitBlocks(List<PuzzleBlockInstance> blocks, int width, int height)
    {
        foreach (var cell in blocks)
        {
            var view = new SceneObject($"cell {cell.Index}").AddComponent<GamePuzzleBlock>();
            view.Transform.SetParent(Transform, false);
            // Cell (2, 3) lands at (224, 336), matching what GetPosition answers for it.
            view.Transform.Position = new Vector3(cell.Coord.x * CellSize, cell.Coord.y * CellSize, 0);
            cell.BindBlockView(view);
        }
    }

    public override void InitDropCollect(List<PuzzleBlockInstance> blocks)
    {
    }

    public override void InitTeleport(List<PuzzleBlockInstance> blocks)
    {
    }

    public override void InitGenerator(List<PuzzleBlockInstance> blocks)
    {
    }

    public override void InitPans(List<PuzzleBlockInstance> blocks, int width, int height)
    {
    }

    /// <summary>
    /// Fractions scale too: (2.5, 3) gives (280, 336).
    /// </summary>
    public override Vector2 GetPosition(Vector2 cells) => cells * CellSize;

    // No rows: node views stay under the board, where they are.
    public override void SetNodeToNodeLayer(GamePuzzleNode node, bool fromTop) => node.Transform.SetParent(Transform, true);

    public override void Reset() => Destroy(SceneObject);
}
