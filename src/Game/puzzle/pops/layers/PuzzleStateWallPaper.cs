using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Pops;

/// <summary>
/// Wallpaper over a cell: the cell cannot be tapped or matched and no pop reaches what lies under it.
/// A hit does not damage it but starts a peel that rolls the sheet away in one direction.
/// </summary>
public class PuzzleStateWallPaper : BlockPuzzleState
{
    public const string PanName = "WallPaperPan";

    private static readonly PuzzleDir[] s_sides = { PuzzleDir.Down, PuzzleDir.Left, PuzzleDir.Up, PuzzleDir.Right };

    public PuzzleStateWallPaper(NodeState state, int life, PuzzleBlockInstance? owner) : base(state, life, owner)
    {
    }

    public override PopableElementType PopableType() => PopableElementType.WallPaper;

    public override bool CanSwitch() => false;

    public override bool CanMatch() => false;

    /// <summary>Neighbour pops of items and powers pass it by.</summary>
    public override bool CanPopByNeighbour(PuzzlePoppingMethod popMethod) =>
        popMethod.PoppingType is not (EliminateType.Item or EliminateType.Power);

    public override void InitGameState(GamePuzzleState? view, PuzzleBlockInstance cell, bool bDelayRefreshPan)
    {
        base.InitGameState(view, cell, bDelayRefreshPan);
        SceneState?.Reset(0);
        cell.ParentBoard.WallManager.AddWallPaper(cell, view);
        RefreshPan();
    }

    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool forcePop)
    {
        if ((!CanPop(popMethod) && !forcePop) || _Owner is not { } cell)
            return new PopedResult(PopResult.NotPop, false);
        var trigger = popMethod.TriggerBlock;
        var group = popMethod.PoppingGroup;
        var manager = cell.ParentBoard.WallManager;
        if (group is PuzzlePopGroupWallPaper peel)
        {
            PopView(ReferenceEquals(peel.GetFirstBlock(), cell) ? (int)peel.Ori : -1, null);
            manager.Pop(cell);
            RefreshPan();
            return new PopedResult(PopResult.Destroy, false);
        }
        var direction = group is PuzzlePopGroupFinal
            ? PuzzleDir.Up
            : manager.GetPuzzleDir(trigger, cell, PuzzleDirUtility.PatternToOrientation(popMethod.Pat));
        if (group is PuzzlePopGroupPlane plane)
        {
            RecordHit(popMethod);
            CreateWallPaperPopGroupWithDelay(SceneState, cell, cell, PuzzleDir.None, 0f);
            foreach (var carried in plane.CarryPopGroups)
            {
                if (carried is not PuzzlePopGroupPattern pattern)
                    continue;
                var line = PuzzleDirUtility.PatternToOrientation(pattern.pattern);
                if (line != PuzzleDir.None)
                    SpreadToNeighbor(line);
                else if (pattern.pattern == PuzzlePatternGroup.Pattern.Area)
                    SpreadToAllNeighbors();
            }
        }
        else if (group is PuzzlePopGroupPower power)
        {
            RecordHit(popMethod);
            CreateWallPaperPopGroupWithDelay(SceneState, cell, cell, PuzzleDir.None, 0f);
            if (power.PuzzleItemTypeInGroup == EPowerType.SuperHammer)
                SpreadToAllNeighbors();
        }
        else if (manager.CanPop(cell, direction, false))
        {
            RecordHit(popMethod);
            PuzzlePopGroupWallPaper.CreateAndPop(SceneState, trigger ?? cell, cell, direction);
        }
        return new PopedResult(PopResult.NotPop, false);
    }

    /// <summary>Peeled off: the fillers around the bare cell go.</summary>
    public override void OnKill()
    {
        base.OnKill();
        RefreshPan();
    }

    /// <summary>Starts a peel on the neighbouring cell in the direction, running on that way, when it is covered.</summary>
    public void SpreadToNeighbor(PuzzleDir direction)
    {
        if (_Owner?.GetCoordNeighbour(direction) is { } next && next.PuzzleStatuses.Find(PopableElementType.WallPaper) is PuzzleState wall)
            CreateWallPaperPopGroupWithDelay(wall.SceneState, next, next, direction, 0f);
    }

    /// <summary>Starts peels outward on the four neighbours that are covered.</summary>
    public void SpreadToAllNeighbors()
    {
        foreach (var side in s_sides)
            SpreadToNeighbor(side);
    }

    /// <summary>Starts a peel at once when one may start from the trigger in that direction; the delay is not used.</summary>
    public void CreateWallPaperPopGroupWithDelay(GamePuzzleState? view, PuzzleBlockInstance trigger, PuzzleBlockInstance target, PuzzleDir direction, float delay)
    {
        if (trigger.ParentBoard.WallManager.CanPop(trigger, direction, true))
            PuzzlePopGroupWallPaper.CreateAndPop(view, trigger, target, direction);
    }

    public void Refresh(PuzzleDir direction)
    {
    }

    /// <summary>A square whose four cells all carry wallpaper gets the filler; any other square loses it.</summary>
    public void RefreshPan()
    {
        if (_Owner is not { } cell)
            return;
        var pans = cell.ParentBoard.PanStateManager;
        foreach (var dir in SpliceUtility.dirList)
        {
            if (cell.GetCoordNeighbour(dir) is not { } anchor)
                continue;
            var covered = SpliceUtility.combineDirList.Count(step => anchor.GetCoordNeighbour(step)?.IsWallPaperStayingBlock() ?? false);
            if (covered == SpliceUtility.combineDirList.Count)
                pans.GetGameState(anchor, PanName, -1)?.ReSet(0);
            else
                pans.RemoveGameState(anchor, PanName, -1);
        }
    }
}
