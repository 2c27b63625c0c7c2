namespace Vantoria.Puzzle.Board;

/// <summary>
/// The second launcher: each charge puts one second-kind water drop on one free cell; a charge with
/// nowhere to go is spent.
/// </summary>
public sealed class PuzzleNodeLauncher2 : LauncherNode
{
    private readonly PopableElementConfig _waterDropConfig;

    public PuzzleNodeLauncher2(NodeKey key, PuzzleBlockInstance? cell) : base(key, cell)
    {
        _waterDropConfig = new PopableElementConfig(PopableElementType.WaterDrop2, 1);
    }

    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool force)
    {
        if (!TakesHit(popMethod, force))
            return new PopedResult(PopResult.NotPop, false);
        Charge(popMethod);
        if (HitPoint < 1)
        {
            HitPoint = 1;
            ParentBoard?.GenerateBlockPuzzleState(_waterDropConfig, SceneNode, GetTargets());
            WwiseAudioManager.Instance?.PostEvent(WwiseAudioManager.EventType.LaunchWaterDrop);
            PopScene(popMethod);
        }
        return new PopedResult(PopResult.NotDestroy, false);
    }

    /// <summary>One free cell at random, or none when the level needs no more second-kind drops.</summary>
    public List<PuzzleBlockInstance>? GetTargets()
    {
        var board = ParentBoard;
        if (board is null || !board.CanGenerateTarget(GameTargetType.WaterDrop2))
            return null;
        var cells = BlockListHelper.GetBlocks(board.Blocks, BlockListHelper.FilterActiveSceneBlock, BlockListHelper.FilterIdleNodeBlock,
            BlockListHelper.FilterBareBlock, BlockListHelper.FilterMovableNodeBlock, BlockListHelper.FilterNoWaterDropBlock);
        if (cells.Count == 0)
            return null;
        return new List<PuzzleBlockInstance> { cells[RandomSource.Range(0, cells.Count)] };
    }
}
