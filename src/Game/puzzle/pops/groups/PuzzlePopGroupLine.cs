using Pattern = Vantoria.Puzzle.Pops.PuzzlePatternGroup.Pattern;

namespace Vantoria.Puzzle.Pops;

/// <summary>The line form of the item group: a line stops where a hit node reports an obstruction.</summary>
public class PuzzlePopGroupLine : PuzzlePopGroupItem
{
    public const string RocketName = "ItemLine";

    /// <summary>The line effect does not travel into the trigger cell.</summary>
    public bool StrangeSpawnPoint;

    private SceneObject? _lineEffect;
    private bool _lineEffectVisible = true;

    public PuzzlePopGroupLine(string paraName, PuzzleBlockInstance? triggerBlock, Pattern pattern, int[]? offset, int[]? range)
        : base(paraName, triggerBlock, pattern, offset, range)
    {
    }

    public SceneObject? LineEffect => _lineEffect;

    public bool LineEffectVisible => _lineEffectVisible;

    /// <summary>Attaches a line-effect view, shown or hidden as the group is.</summary>
    public void SetGameScene(SceneObject? lineEffect)
    {
        _lineEffect = lineEffect;
        if (lineEffect)
            lineEffect!.SetActive(_lineEffectVisible);
    }

    public void SetGameSceneVisible(bool visible)
    {
        _lineEffectVisible = visible;
        if (_lineEffect)
            _lineEffect!.SetActive(visible);
    }

    protected override void StartPop() => SetGameSceneVisible(true);

    /// <summary>
    /// A rocket's two half-lines on the cell, sharing one id: down then up for a vertical rocket, right
    /// then left for a horizontal one; both line effects are started from the cell.
    /// </summary>
    public static List<PuzzlePopGroupLine> CreatPopGroupLine(bool isVertical, PuzzleBlockInstance? block, float audioDelay)
    {
        var first = new PuzzlePopGroupLine(RocketName, block, isVertical ? Pattern.LineDown : Pattern.LineRight,
            PuzzlePatternGroup.Offset1, PuzzlePatternGroup.RangeUnimitedLine1);
        var second = new PuzzlePopGroupLine(RocketName, block, isVertical ? Pattern.LineUp : Pattern.LineLeft,
            PuzzlePatternGroup.Offset1, PuzzlePatternGroup.RangeUnimitedLine1);
        second.SetID(first.ID);
        var from = block?.SceneBlock?.Transform;
        if (from is not null)
        {
            first.SetGameScene(GamePuzzleEffect.Instance.PlayLineEffect(from, PuzzleDirUtility.ToVector2(DirOf(first.GroupPattern)), System.Numerics.Vector2.Zero));
            second.SetGameScene(GamePuzzleEffect.Instance.PlayLineEffect(from, PuzzleDirUtility.ToVector2(DirOf(second.GroupPattern)), System.Numerics.Vector2.Zero));
        }
        return new List<PuzzlePopGroupLine> { first, second };
    }

    public static PuzzleScene.PuzzleDir DirOf(Pattern pattern) => pattern switch
    {
        Pattern.LineUp => PuzzleScene.PuzzleDir.Up,
        Pattern.LineDown => PuzzleScene.PuzzleDir.Down,
        Pattern.LineLeft => PuzzleScene.PuzzleDir.Left,
        Pattern.LineRight => PuzzleScene.PuzzleDir.Right,
        _ => PuzzleScene.PuzzleDir.None,
    };
}
