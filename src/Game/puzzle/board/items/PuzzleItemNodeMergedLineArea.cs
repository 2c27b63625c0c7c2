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

    protected int _groupID = int.MinValue;
    protected readonly PuzzleBlockInstance? _startPopBlock;
    private GamePuzzleNodeItemMergeLineArea? _GameNode;
    private PuzzleBlockInstance? _lockedBlock;

    public PuzzleItemNodeMergedLineArea(NodeKey key, ItemKey? itemKey, PuzzleBlockInstance? block)
        : base(Pattern.None, key, itemKey, block)
    {
        _startPopBlock = block;
    }

    /// <summary>The id all lanes share; int minimum until the first lane is made.</summary>
    public int GroupID => _groupID;

    public override void BindSceneNode(GamePuzzleNode? view)
    {
        base.BindSceneNode(view);
        _GameNode = view as GamePuzzleNodeItemMergeLineArea;
    }

    public override void TriggerItemPop()
    {
        _lockedBlock = CurrentBlock;
        _lockedBlock?.Lock(true);
        var lines = EliminateConfiguration.Instance.LineEffectProperty;
        KestroLogicTimer.Instance.StartTimer(lines.LineAreaHorizontalDelay, PopHorizontal);
        KestroLogicTimer.Instance.StartTimer(lines.LineAreaVerticalDelay, PopVertical);
    }

    public void PopHorizontal()
    {
        _lockedBlock?.Lock(false);
        _lockedBlock = null;
        GenerateDirPopGroup(Pattern.LineLeft);
        GenerateDirPopGroup(Pattern.LineRight);
        _GameNode?.OnPopHorizontal();
    }

    public void PopVertical()
    {
        GenerateDirPopGroup(Pattern.LineUp);
        GenerateDirPopGroup(Pattern.LineDown);
        _GameNode?.OnPopVertical();
    }

    public void GenerateDirPopGroup(Pattern pattern)
    {
        var lanes = PatternDictionary[pattern];
        for (var i = 0; i < lanes.Count; i++)
        {
            var group = new PuzzlePopGroupLine(LaneName, _startPopBlock, pattern, lanes[i].Offsets, PuzzlePatternGroup.RangeUnimitedLine1)
            {
                StrangeSpawnPoint = true,
            };
            if (_groupID < 0)
                _groupID = group.ID;
            group.ID = _groupID;
            group.Pop();
            _GameNode?.OnMissileLaunch(pattern, i, group.SetGameScene);
        }
    }
}
