using System.Numerics;
using Pattern = Vantoria.Puzzle.Pops.PuzzlePatternGroup.Pattern;
using SeqAniType = Vantoria.Puzzle.View.GameNodeAniSeqManager.SeqAniType;

namespace Vantoria.Puzzle.View;

/// <summary>
/// The shake of the cells next to a pattern group's pops: how hard a neighbour would be shaken, and
/// whether the pattern pulls (the lines) or pushes (everything else), which sets the group's pop
/// timing by distance. The blast animation itself is switched off (<see cref="HaveBlast"/>), so
/// neighbouring views stay in place.
/// </summary>
public class BlastEffect
{
    /// <summary>The patterns that would blast; nothing reads it.</summary>
    public static readonly IReadOnlySet<Pattern> HaveBlastSet = new HashSet<Pattern>
    {
        Pattern.LineUp, Pattern.LineDown, Pattern.LineLeft, Pattern.LineRight, Pattern.Cross, Pattern.Area,
    };

    private float _externalForceDis = 50f;
    private float _externalForceReduceRate = 1f;
    private EliminateType _eliminateType;
    private Pattern _pattern = Pattern.None;

    public float ExternalForceDis => _externalForceDis;

    public float ExternalForceReduceRate => _externalForceReduceRate;

    /// <summary>Takes the group's pattern and cause, and the push of the named blast entry.</summary>
    public void Init(string name, Pattern pattern, EliminateType eliminateType)
    {
        _pattern = pattern;
        _eliminateType = eliminateType;
        EliminateConfiguration.Instance.GetBlastProperty(name, out _externalForceDis, out _externalForceReduceRate);
    }

    /// <summary>
    /// None for a power's pops; on a cell whose every layer may be switched, the pull type asked for
    /// by a line and Normal for any other pattern; Slight on any other cell.
    /// </summary>
    public BlastType GetBlastType(PuzzleBlockInstance cell, BlastType pullBlastType)
    {
        if ((_eliminateType & EliminateType.Power) != 0)
            return BlastType.None;
        if (!cell.CanAllStatuesSwitch())
            return BlastType.Slight;
        return IsPullBlast() ? pullBlastType : BlastType.Normal;
    }

    /// <summary>The four lines pull their neighbours; every other pattern pushes.</summary>
    public bool IsPullBlast() => _pattern is Pattern.LineUp or Pattern.LineDown or Pattern.LineLeft or Pattern.LineRight;

    /// <summary>The blast animation is switched off.</summary>
    public bool HaveBlast() => false;

    /// <summary>
    /// The blast of one neighbour's view away from (or towards) the trigger: a move, a turn and, when
    /// it pops, a shrink and a fade, after which <paramref name="finish"/> runs. The trigger itself only finishes.
    /// </summary>
    public void DoBlast(PuzzleBlockInstance cell, PuzzleBlockInstance trigger, bool shouldPop, BlastType blastType, Action? finish)
    {
        if (ReferenceEquals(cell, trigger))
        {
            finish?.Invoke();
            return;
        }
        if (cell.StayingNode?.SceneNode is not { } view || !view)
            return;
        var (offset, rotation, curve, time) = GetBlastAniParameter(cell, trigger, shouldPop, blastType, view.Transform.LocalPosition.Z);
        var tuning = EliminateConfiguration.Instance;
        var manager = GameMain.GamePuzzleScene?.AniSeqManager;
        var sequence = manager?.GetAnimationSequence(view, SeqAniType.Blast) ?? Tweens.Sequence();
        sequence.Append(view.Transform.TweenBlendableLocalMoveBy(offset, time).SetEase(curve));
        if (shouldPop)
        {
            GamePuzzleEffect.Instance.PlayHighlightEffect(cell.StayingNode);
            sequence.Insert(0f, view.Transform.TweenScale(Vector3.Zero, time).SetEase(tuning.BlastScaleCurve));
            if (view.ImageForAni is { } image)
                sequence.Insert(tuning.DelayBeforeBlastFade, image.TweenFade(0f, Math.Max(0f, time - tuning.DelayBeforeBlastFade)));
            sequence.OnComplete(finish);
        }
        sequence.Insert(0f, view.Transform.TweenBlendableLocalRotateBy(rotation, time).SetEase(curve));
    }

    /// <summary>The move, the turn, the curve and the time of one neighbour's blast.</summary>
    public (Vector3 Offset, Vector3 Rotation, AnimationCurve? Curve, float Time) GetBlastAniParameter(PuzzleBlockInstance cell, PuzzleBlockInstance trigger,
        bool shouldPop, BlastType blastType, float z)
    {
        var tuning = EliminateConfiguration.Instance;
        var dx = cell.Coord.x - trigger.Coord.x;
        var dy = cell.Coord.y - trigger.Coord.y;
        var ax = Math.Abs(dx);
        var ay = Math.Abs(dy);
        var h = Math.Max(ax + ay, 1);
        var e = IsPullBlast() ? -1 : 1;
        var q = ax == 0 ? 0 : e * -dx / ax;
        var force = _externalForceDis * MathF.Pow(_externalForceReduceRate, ax + ay - 1);
        var pull = _externalForceDis != 0f ? tuning.BlastUnpopPullDis / _externalForceDis : 0f;
        switch (blastType)
        {
            case BlastType.Slight:
                return (new Vector3(force * pull * dx * e / h, force * pull * dy * e / h, z),
                    tuning.BlastMaxRotation * (force * q * pull / tuning.TotalSwingDistance),
                    tuning.BlastUnpopPosCurve, tuning.BlastUnpopTime);
            case BlastType.Normal:
                {
                    var offset = new Vector3(force * e * dx / h, force * e * dy / h, z);
                    var rotation = tuning.BlastMaxRotation * (q * force / tuning.TotalSwingDistance);
                    if (!shouldPop)
                        return (offset, rotation, tuning.BlastUnpopPosCurve, tuning.BlastUnpopTime);
                    return (offset, rotation, PoppingCurve(force), tuning.TotalBlastTime);
                }
            default:
                return (Vector3.Zero, tuning.BlastMaxRotation, tuning.BlastPostionCurve, 0f);
        }
    }

    // The popping curves made so far by force, for the tuning's curve and swing distance they were made from: a
    // force depends only on a cell's distance from the blast, so a few curves serve every blast of a level, and the
    // tweens easing by one only read it.
    private static readonly Dictionary<float, AnimationCurve> s_poppingCurves = new();
    private static AnimationCurve? s_poppingSource;
    private static float s_poppingSwing;

    /// <summary>The most popping curves kept; more forces than this (a tuning changing in play) start the book again.</summary>
    private const int MaxPoppingCurves = 64;

    // The position curve's keys with the last value set so the swing ends the full swing distance out.
    private static AnimationCurve? PoppingCurve(float force)
    {
        var source = EliminateConfiguration.Instance.BlastPostionCurve;
        if (source is not { Length: > 0 } || force == 0f)
            return source;
        var swing = EliminateConfiguration.Instance.TotalSwingDistance;
        if (!ReferenceEquals(source, s_poppingSource) || swing != s_poppingSwing || s_poppingCurves.Count >= MaxPoppingCurves)
        {
            s_poppingCurves.Clear();
            s_poppingSource = source;
            s_poppingSwing = swing;
        }
        if (s_poppingCurves.TryGetValue(force, out var made))
            return made;
        var keys = Enumerable.Range(0, source.Length).Select(i => source[i]).ToArray();
        var last = keys[^1];
        keys[^1] = new Keyframe(last.Time, 1f - (swing - force) / force, last.InTangent, last.OutTangent);
        made = new AnimationCurve(keys);
        s_poppingCurves[force] = made;
        return made;
    }
}
