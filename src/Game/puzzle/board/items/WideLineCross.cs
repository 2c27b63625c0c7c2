using Lane = Vantoria.Puzzle.Board.PuzzleItemNodeMergedLineArea.Lane;
using Pattern = Vantoria.Puzzle.Pops.PuzzlePatternGroup.Pattern;

namespace Vantoria.Puzzle.Board;

/// <summary>
/// The cross of lines three cells wide that the rocket-bomb and the rocket-plane fire: the item's cell
/// is locked from the firing until the horizontal lanes start, and every lane group, from the cell the
/// item was made on, shares one id. The item says what its view does as the lanes go.
/// </summary>
public sealed class WideLineCross
{
    private PuzzleBlockInstance? _startPopBlock;
    private int _groupID = int.MinValue;
    private PuzzleBlockInstance? _lockedBlock;

    public WideLineCross(PuzzleBlockInstance? startPopBlock)
    {
        _startPopBlock = startPopBlock;
    }

    /// <summary>The cell the lanes start from, for a cross built before its item had a cell.</summary>
    internal void StartFrom(PuzzleBlockInstance? startPopBlock) => _startPopBlock = startPopBlock;

    /// <summary>The id all lanes share; int minimum until the first lane is made.</summary>
    public int GroupID => _groupID;

    /// <summary>Locks the item's cell and sets the horizontal and the vertical lanes off after their delays on the puzzle clock.</summary>
    public void Fire(PuzzleBlockInstance? cell, Callback popHorizontal, Callback popVertical)
    {
        _lockedBlock = cell;
        _lockedBlock?.Lock(true);
        var lines = EliminateConfiguration.Instance.LineEffectProperty;
        KestroLogicTimer.Instance.StartTimer(lines.LineAreaHorizontalDelay, popHorizontal);
        KestroLogicTimer.Instance.StartTimer(lines.LineAreaVerticalDelay, popVertical);
    }

    /// <summary>Unlocks the cell and pops the left and right lanes.</summary>
    public void PopHorizontal(Action<Pattern, int, Lane, PuzzlePopGroupLine>? launched)
    {
        _lockedBlock?.Lock(false);
        _lockedBlock = null;
        PopLanes(Pattern.LineLeft, launched);
        PopLanes(Pattern.LineRight, launched);
    }

    /// <summary>Pops the up and down lanes; the cell was unlocked with the horizontal ones.</summary>
    public void PopVertical(Action<Pattern, int, Lane, PuzzlePopGroupLine>? launched)
    {
        PopLanes(Pattern.LineUp, launched);
        PopLanes(Pattern.LineDown, launched);
    }

    /// <summary>The three lanes of one direction, in order, each popped at once under the shared id and then handed to <paramref name="launched"/>.</summary>
    public void PopLanes(Pattern pattern, Action<Pattern, int, Lane, PuzzlePopGroupLine>? launched)
    {
        var lanes = PuzzleItemNodeMergedLineArea.PatternDictionary[pattern];
        for (var i = 0; i < lanes.Count; i++)
        {
            // From the level start's stock when it has a line left (taking the next id then, as a build would).
            var group = ItemGroupStock.Line(PuzzleItemNodeMergedLineArea.LaneName, _startPopBlock, pattern, lanes[i].Offsets,
                PuzzlePatternGroup.RangeUnimitedLine1);
            group.StrangeSpawnPoint = true;
            if (_groupID < 0)
                _groupID = group.ID;
            group.SetID(_groupID);
            group.Pop();
            launched?.Invoke(pattern, i, lanes[i], group);
        }
    }
}
