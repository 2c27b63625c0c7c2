using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Pops;

/// <summary>
/// One wallpaper peel: from its first cell it removes the wallpaper cell by cell in its direction, at a
/// fixed pace, until the next cell has none. While any peel runs the scene is busy.
/// </summary>
public sealed class PuzzlePopGroupWallPaper : PuzzlePopGroup
{
    private static int sPopingCount;

    // A peel started before the count was last reset belongs to a level that is gone: it stops quietly.
    private static int s_generation;

    private readonly PuzzleBlockInstance _popBlock;
    public readonly PuzzleDir Ori;
    private readonly GamePuzzleState? _sceneState;
    private readonly int _generation;

    static PuzzlePopGroupWallPaper()
    {
        World.ResetHooks += ResetPopingCount;
    }

    private PuzzlePopGroupWallPaper(GamePuzzleState? view, PuzzleBlockInstance trigger, PuzzleBlockInstance target, PuzzleDir direction)
        : base(trigger)
    {
        _popBlock = target;
        Ori = direction;
        _sceneState = view;
        _generation = s_generation;
        _blockInfo = new PopBlockListInfo(1);
        _blockInfo.GetMainPopList(0).Add(trigger);
    }

    /// <summary>Makes a peel and starts it.</summary>
    public static PuzzlePopGroupWallPaper CreateAndPop(GamePuzzleState? view, PuzzleBlockInstance trigger, PuzzleBlockInstance target, PuzzleDir direction)
    {
        var group = new PuzzlePopGroupWallPaper(view, trigger, target, direction);
        group.Pop();
        sPopingCount++;
        return group;
    }

    protected override PuzzlePoppingMethod CreatePoppingMethod() =>
        new(NORMAL_DAMAGE, NodeValue.None, NodeType.None, EliminateType.None) { TriggerBlock = TriggerBlock };

    public override PuzzlePopGroupType GroupType() => PuzzlePopGroupType.WallPaper;

    /// <summary>True while a peel runs.</summary>
    public static bool IsPoping() => sPopingCount > 0;

    /// <summary>The number of peels running.</summary>
    public static int PopingCount => sPopingCount;

    /// <summary>Forgets every peel: a new level starts, or the level is torn down (peels left running stop).</summary>
    public static void ResetPopingCount()
    {
        sPopingCount = 0;
        s_generation++;
    }

    public PuzzleDir GetPuzzleDir() => Ori;

    public PuzzleBlockInstance GetFirstBlock() => _popBlock;

    private bool IsStale => _generation != s_generation;

    protected override void StartPop()
    {
        _popBlock.ParentBoard.WallManager.Pop(_popBlock, Ori);
        KestroLogicTimer.Instance.StartTimer(EliminateConfiguration.Instance.WallPaperMoveOneBlockTime, () => Peel(_popBlock));
    }

    // Peels one cell, then after the pace either goes on to the next covered cell or ends.
    private void Peel(PuzzleBlockInstance cell)
    {
        if (IsStale)
            return;
        PopOneBlock(cell, false, false, false, false);
        var node = cell.StayingNode;
        if (node is not null)
        {
            if (node.IsInState((int)PuzzleNodeFSM.StateUniqueId.PreSetInScene))
                node.DoIdle();
            else
                node.CheckPop();
        }
        AfterRealTime(EliminateConfiguration.Instance.WallPaperMoveOneBlockTime, () =>
        {
            if (IsStale)
                return;
            var next = Ori == PuzzleDir.None ? null : cell.GetCoordNeighbour(Ori);
            if (next is not null && next.IsWallPaperStayingBlock())
            {
                Peel(next);
                return;
            }
            sPopingCount--;
            _sceneState?.Dead();
        });
    }

    private static void AfterRealTime(float seconds, Callback action)
    {
        if (KestroTimer.Instance is { } timer)
            timer.StartTimer(seconds, action);
        else
            KestroLogicTimer.Instance.StartTimer(seconds, action);
    }
}
