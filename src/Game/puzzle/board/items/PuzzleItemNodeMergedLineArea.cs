using System.Numerics;
using Pattern = Vantoria.Puzzle.Pops.PuzzlePatternGroup.Pattern;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Board;

/// <summary>
/// A rocket and a bomb combined: a cross of lines three cells wide. The three horizontal lanes go after
/// one delay and the three vertical ones after another, all twelve lane groups under one id; the item's
/// cell stays locked from the firing until the horizontal lanes start.
/// </summary>
public class PuzzleItemNodeMergedLineArea : PuzzleItemNodeInstance
{
    public const string LaneName = "ItemLineArea";

    /// <summary>One lane of a widened line: its key (the shift in cells) and its offset table.</summary>
    public readonly record struct Lane(Vector2 Key, int[] Offsets);

    /// <summary>The lanes of a horizontal line: centre, up, down.</summary>
    public static readonly IReadOnlyList<Lane> VList = new[]
    {
        new Lane(new Vector2(0, 0), PuzzlePatternGroup.Offset1),
        new Lane(new Vector2(0, 1), PuzzlePatternGroup.OffsetAdd1),
        new Lane(new Vector2(0, -1), PuzzlePatternGroup.OffsetMinus1),
    };

    /// <summary>The lanes of a vertical line: centre, left, right.</summary>
    public static readonly IReadOnlyList<Lane> HList = new[]
    {
        new Lane(new Vector2(0, 0), PuzzlePatternGroup.Offset1),
        new Lane(new Vector2(-1, 0), PuzzlePatternGroup.OffsetMinus1),
        new Lane(new Vector2(1, 0), PuzzlePatternGroup.OffsetAdd1),
    };

    public static readonly IReadOnlyDictionary<Pattern, IReadOnlyList<Lane>> PatternDictionary = new Dictionary<Pattern, IReadOnlyList<Lane>>
    {
        [Pattern.LineUp] = HList,
        [Pattern.LineDown] = HList,
        [Pattern.LineLeft] = VList,
        [Pattern.LineRight] = VList,
    };

    public static readonly IReadOnlyDictionary<Pattern, PuzzleDir> PatternDirDic = new Dictionary<Pattern, PuzzleDir>
    {
        [Pattern.LineUp] = PuzzleDir.Up,
        [Pattern.LineDown] = PuzzleDir.Down,
        [Pattern.LineLeft] = PuzzleDir.Left,
        [Pattern.LineRight] = PuzzleDir.Right,
    };

    private readonly WideLineCross _cross;
    private GamePuzzleNodeItemMergeLineArea? _GameNode;

    public PuzzleItemNodeMergedLineArea(NodeKey key, ItemKey? itemKey, PuzzleBlockInstance? block)
        : base(Pattern.None, key, itemKey, block)
    {
        _cross = new WideLineCross(block);
    }

    /// <summary>The id all lanes share; int minimum until the first lane is made.</summary>
    public int GroupID => _cross.GroupID;

    public override void BindSceneNode(GamePuzzleNode? view)
    {
        base.BindSceneNode(view);
        _GameNode = view as GamePuzzleNodeItemMergeLineArea;
    }

    public override void TriggerItemPop() => _cross.Fire(CurrentBlock, PopHorizontal, PopVertical);

    public void PopHorizontal()
    {
        _cross.PopHorizontal(OnLaneLaunched);
        _GameNode?.OnPopHorizontal();
    }

    public void PopVertical()
    {
        _cross.PopVertical(OnLaneLaunched);
        _GameNode?.OnPopVertical();
    }

    public void GenerateDirPopGroup(Pattern pattern) => _cross.PopLanes(pattern, OnLaneLaunched);

    // The view launches the lane's missile and hands its line effect to the lane's group.
    private void OnLaneLaunched(Pattern pattern, int index, Lane lane, PuzzlePopGroupLine group) =>
        _GameNode?.OnMissileLaunch(pattern, index, group.SetGameScene);
}
