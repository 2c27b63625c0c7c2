using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.View.Board;

/// <summary>Board objects spawned without a level root: built and destroyed each time, or kept under a holder while a loose pool is set.</summary>
public sealed class LoosePoolTests : HeadlessTest
{
    private static readonly string Cell = GamePuzzleBoard.BLOCK_PREFAB_PATH;

    [Fact]
    public void WhileAPoolIsSetAGivenBackObjectRestsUnderItsHolderAndIsSpawnedAgain()
    {
        BoardTemplates.Register();
        var holder = new SceneObject("holder");
        var pool = BoardTemplates.PoolWithoutLevel(holder);

        var first = BoardTemplates.Spawn(Cell)!;
        first.Transform.LocalPosition = new System.Numerics.Vector3(5f, 6f, 0f);
        BoardTemplates.Release(first);
        Host.Step();

        Assert.True(EngineObject.IsAlive(first));
        Assert.False(first.ActiveSelf);
        Assert.Same(holder.Transform, first.Transform.Parent);
        var again = BoardTemplates.Spawn(Cell)!;
        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        Assert.Null(again.Transform.Parent);
        Assert.Equal(System.Numerics.Vector3.Zero, again.Transform.Position);
        Assert.NotSame(first, BoardTemplates.Spawn(Cell));

        // An object the pool did not make is destroyed as before, and so is every object once the pool is gone.
        var foreign = EngineObject.Instantiate(Templates.Load(Cell)!);
        BoardTemplates.Release(foreign);
        pool.Dispose();
        BoardTemplates.Release(again);
        Host.Step();
        Assert.False(EngineObject.IsAlive(foreign));
        Assert.False(EngineObject.IsAlive(again));
    }
}
