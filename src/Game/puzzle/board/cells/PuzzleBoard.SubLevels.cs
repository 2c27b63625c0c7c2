/*
 * Tracks which sub-level is in play through _currentSubLevelIndex; the active rectangle, targets
 * and position are worked out from it on each request. ChangeActiveRect is the step forward, and
 * refills TargetMax, the budget that GenerateTarget lowers and CanGenerateTarget reads. With no
 * active sub-level the queries give empty or zero values.
 */
using System.Numerics;

namespace Vantoria.Puzzle.Board;

// The sub-levels played one after another: the active one, its area, position and targets.
public partial class PuzzleBoard
{
    private PuzzleBoardSubLevel? ActiveSubLevel =>
        _currentSubLevelIndex >= 0 && _currentSubLevelIndex < _subLevelList.Count ? _subLevelList[_currentSubLevelIndex] : null;

    /// <summary>Moves to the next sub-level; there is nothing to move to after the last one.</summary>
    public void ChangeActiveRect()
    {
        if (_currentSubLevelIndex + 1 >= _subLevelList.Count)
        {
            GameDebug.LogError("[PuzzleBoard] there is no sub-level after the last one");
            return;
        }
        // ActiveSubLevel follows the index, so the old cells must be unmarked before it moves.
        // Activating last also leaves a cell that lies in both rectangles marked as current.
        ActiveSubLevel?.Deactivate();
        _currentSubLevelIndex++;
        _target.ActiveSubHandler = _currentSubLevelIndex;
        PopulateTargetMax();
        ActiveSubLevel?.Activate();
    }

    public void PopulateTargetMax()
    {
        // Clearing drops what was left of the previous budget. Targets of the same type add up:
        // counts 5 and 3 give 8.
        TargetMax.Clear();
        var subLevel = ActiveSubLevel;
        if (subLevel is null)
            return;
        foreach (var target in subLevel.GetTargets())
            TargetMax[target.Type] = TargetMax.GetValueOrDefault(target.Type) + target.Count;
    }

    /// <summary>Where a sub-level is shown: its centre, half a cell up or 0.45 down when only one edge row is empty.</summary>
    public Vector2 GetPosition(PuzzleBoardSubLevel subLevel)
    {
        // Measured from the board's middle: a centre of (4.5, 13.5) on a 9 x 18 board gives (0,
        // 4.5), or (0, 5) when only the top row is empty. Without a view this value is returned as
        // it is.
        var p = subLevel.Rect.Center() - new Vector2(Width * 0.5f, Height * 0.5f);
        if (subLevel.isTopRowInvalid && !subLevel.isBottomRowInvalid)
            p.Y += 0.5f;
        else if (subLevel.isBottomRowInvalid && !subLevel.isTopRowInvalid)
            p.Y -= 0.45f;
        return BoardView?.GetPosition(p) ?? p;
    }

    public List<Vector2> GetPositions() => _subLevelList.Select(GetPosition).ToList();

    public Vector2 GetCurPosition() => ActiveSubLevel is { } s ? GetPosition(s) : Vector2.Zero;

    public Vector2 GetLastPosition() => _subLevelList.Count > 0 ? GetPosition(_subLevelList[^1]) : Vector2.Zero;

    public FastRectInt ActiveRect => ActiveSubLevel?.Rect ?? new FastRectInt(default(Rect));

    public List<LevelData.LevelTarget> SubTarget => ActiveSubLevel?.GetTargets() ?? new List<LevelData.LevelTarget>();

    public int CurrentSubRegion => _currentSubLevelIndex;

    public int GetSubRegionCount() => _subLevelList.Count;

    public List<LevelData.LevelTarget> GetSubRegionTargets(int index) =>
        index >= 0 && index < _subLevelList.Count ? _subLevelList[index].GetTargets() : new List<LevelData.LevelTarget>();

    public bool CanSubLevelAddDropOut(PuzzleNodeInstance node) => ActiveSubLevel?.CanAddDropOut(node) ?? false;

    /// <summary>
    /// Adds without a check, so ask CanSubLevelAddDropOut first.
    /// </summary>
    public void SublevelAddDropOut(PuzzleNodeInstance node) => ActiveSubLevel?.AddDropOut(node);
}
