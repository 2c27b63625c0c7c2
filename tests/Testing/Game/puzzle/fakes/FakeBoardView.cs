using System.Numerics;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.Fakes;

/// <summary>A board view that records the calls the board makes, with the puzzle time of each.</summary>
internal sealed class FakeBoardView : GamePuzzleBoard
{
    public readonly List<(string Call, float Time)> Calls = new();
    public Vector2 LocalPosition = new(10, 20);
    public float CellSize = 112;

    /// <summary>Registers the board template so that boards made after it get a view of this kind.</summary>
    public static void RegisterTemplate() =>
        Templates.Register(BOARD_PREFAB_PATH, () => new SceneObject("BoardRoot", typeof(FakeBoardView)));

    private void Record(string call) => Calls.Add((call, PuzzleTimer.time));

    public IEnumerable<string> Names => Calls.Select(c => c.Call);

    public override void Init(GameLevelData data) => Record(nameof(Init));

    public override void InitBlocks(List<PuzzleBlockInstance> blocks, int width, int height)
    {
        Record(nameof(InitBlocks));
        foreach (var cell in blocks)
        {
            var view = new SceneObject($"cell {cell.Index}").AddComponent<GamePuzzleBlock>();
            view.Transform.Position = new System.Numerics.Vector3(cell.Coord.x * CellSize, cell.Coord.y * CellSize, 0);
            cell.BindBlockView(view);
        }
    }

    public override void InitDropCollect(List<PuzzleBlockInstance> blocks) => Record(nameof(InitDropCollect));

    public override void InitTeleport(List<PuzzleBlockInstance> blocks) => Record(nameof(InitTeleport));

    public override void InitGenerator(List<PuzzleBlockInstance> blocks) => Record(nameof(InitGenerator));

    public override void InitPans(List<PuzzleBlockInstance> blocks, int width, int height) => Record(nameof(InitPans));

    public override Vector2 GetPosition(Vector2 cells) => LocalPosition + cells * CellSize;

    // This view has no rows: node views go under it, keeping their place.
    public override void SetNodeToNodeLayer(GamePuzzleNode node, bool fromTop) => node.Transform.SetParent(Transform, true);

    public override void Reset() => Record(nameof(Reset));

    /// <summary>The finish callback of the last reshuffle played; the test decides when the animation ends.</summary>
    public Action? PendingReshuffleFinish;

    public override void PlayReshuffle(IReadOnlyList<PuzzleBlockInstance> blocks, Action? finish)
    {
        Record(nameof(PlayReshuffle));
        PendingReshuffleFinish = finish;
    }
}
