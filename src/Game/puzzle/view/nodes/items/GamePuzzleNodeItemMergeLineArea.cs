using System.Numerics;
using Pattern = Vantoria.Puzzle.Pops.PuzzlePatternGroup.Pattern;

namespace Vantoria.Puzzle.View;

/// <summary>
/// The view of a rocket and a bomb combined: three missiles per direction, side by side, each
/// appearing a little later or earlier by its lane; the node leaves the board only after the
/// vertical missiles have gone.
/// </summary>
public class GamePuzzleNodeItemMergeLineArea : GamePuzzleNodeItemMerged
{
    public override string ItemName => "ItemLineArea";

    private static EliminateConfiguration.ItemLineEffectProperty Tuning => EliminateConfiguration.Instance.LineEffectProperty;

    public override void DoPop(PuzzlePoppingMethod method, Action? finishCallBack)
    {
        _startDropOutDelay += Tuning.LineAreaVerticalDelay;
        _dieDelay = _startDropOutDelay;
        base.DoPop(method, finishCallBack);
    }

    /// <summary>The weight of a lane's offset in its missile's delay.</summary>
    public static float Cal(Vector2 v) => v.X + v.Y;

    /// <summary>Seconds from the launch call to the missile of the lane.</summary>
    public static float MissileDelay(Pattern pattern, int index)
    {
        var lanes = PuzzleItemNodeMergedLineArea.PatternDictionary.GetValueOrDefault(pattern);
        var v = lanes is not null && index >= 0 && index < lanes.Count ? lanes[index].Key : Vector2.Zero;
        return Tuning.LineAreaDelayBeforeMissileAppear + Tuning.LineAreaDelayBetweenLine * Cal(v);
    }

    /// <summary>Launches the missile of one lane after its delay and hands its rocket to the caller.</summary>
    public virtual void OnMissileLaunch(Pattern pattern, int index, Action<SceneObject?>? finishCallBack)
    {
        var lanes = PuzzleItemNodeMergedLineArea.PatternDictionary.GetValueOrDefault(pattern);
        if (lanes is null || index < 0 || index >= lanes.Count)
        {
            Log.Warning($"[GamePuzzleNodeItemMergeLineArea] no lane {index} for the pattern {pattern}");
            return;
        }
        var offset = lanes[index].Key;
        var dir = PuzzleDirUtility.ToStep(PuzzleItemNodeMergedLineArea.PatternDirDic[pattern]);
        After(MissileDelay(pattern, index), () =>
            finishCallBack?.Invoke(GamePuzzleEffect.Instance.PlayLineEffect(Transform, dir, offset, false)?.SceneObject));
    }

    /// <summary>The sideways missiles are off: the line-bomb flash and the big rocket's sound.</summary>
    public virtual void OnPopHorizontal()
    {
        GamePuzzleEffect.Instance.PlayLineBomEffect(Transform);
        PlaySound("Big_Rocket");
    }

    public virtual void OnPopVertical()
    {
    }
}
