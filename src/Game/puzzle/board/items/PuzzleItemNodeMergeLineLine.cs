using Pattern = Vantoria.Puzzle.Pops.PuzzlePatternGroup.Pattern;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Board;

/// <summary>Two rockets combined: four half-lines under one id, so a cell crossed by two of them is hit once.</summary>
public class PuzzleItemNodeMergeLineLine : PuzzleItemNodeInstance
{
    /// <summary>The half-lines in firing order.</summary>
    public static readonly IReadOnlyList<KeyValuePair<Pattern, PuzzleDir>> dataDic = new[]
    {
        new KeyValuePair<Pattern, PuzzleDir>(Pattern.LineUp, PuzzleDir.Up),
        new KeyValuePair<Pattern, PuzzleDir>(Pattern.LineDown, PuzzleDir.Down),
        new KeyValuePair<Pattern, PuzzleDir>(Pattern.LineRight, PuzzleDir.Right),
        new KeyValuePair<Pattern, PuzzleDir>(Pattern.LineLeft, PuzzleDir.Left),
    };

    public PuzzleItemNodeMergeLineLine(NodeKey key, ItemKey? itemKey, PuzzleBlockInstance? block)
        : base(Pattern.None, key, itemKey, block)
    {
    }

    public override void TriggerItemPop()
    {
        var cell = CurrentBlock;
        var view = SceneNode as GamePuzzleNodeItemMergeHV;
        var name = ItemName;
        int? id = null;
        foreach (var (pattern, dir) in dataDic)
        {
            // From the level start's stock when it has a line left (taking the next id then, as a build would).
            var group = ItemGroupStock.Line(name, cell, pattern, Offset, Range);
            if (id is { } shared)
                group.SetID(shared);
            else
                id = group.ID;
            group.Pop();
            view?.ShowTriggerItemPopEffect(group, dir, group.SetGameScene);
        }
    }
}
