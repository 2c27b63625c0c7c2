using System.Numerics;

namespace Vantoria.Puzzle.Play;

/// <summary>
/// Tuning of pops, blasts, planes, item effects, obstacles, the super gun and scoring. Times in
/// seconds (the reader decides the clock), distances in board units.
/// </summary>
public sealed partial class EliminateConfiguration : TuningConfiguration<EliminateConfiguration>
{
    public float TotalSwingDistance = 100f;
    public Vector3 BlastMaxRotation = new(0f, 0f, 20f);
    public float DelayBeforeBlastFade = 0.27f;
    public float BlastUnpopTime = 0.4f;
    public float BlastUnpopPullDis = 10f;
    public AnimationCurve? BlastPostionCurve;
    public AnimationCurve? BlastScaleCurve;
    public AnimationCurve? BlastUnpopPosCurve;
    public BlastProperty[]? blastProperty;
    public EliminateProperty[]? eliProperty;
    public Vector3 PlanePoppingScale;
    public float PlanePoppingScaleDuration;
    public AnimationCurve? PlanePoppingCurve;
    public float PlaneStayDelay = 0.1f;
    public float HitTargetHintDelay;
    public float OriginalAngle = 30f;
    public float FlyDelay = 2f;

    /// <summary>Seconds of a plane's flight; a rocket a plane carries waits as long before its sound.</summary>
    public float FlyDuration = 2f;

    public int FlyLineCount = 100;
    public float MinFlyBendFactor = 0.5f;
    public float MaxFlyBendFactor = 1f;
    public AnimationCurve? FlyCurve;
    public AnimationCurve? FlyProgressCurve;
    public float GrassAnimationTime = 0.3f;
    public float WallPaperMoveOneBlockTime = 0.3f;
    public float WallPaperFadeOutTime = 0.5f;
    public AnimationCurve? WallPaperFadeOutCurve;
    public ItemAllEffectPropery ItemAllEffectProperty = new();
    public ItemLineEffectProperty LineEffectProperty = new();

    /// <summary>Delay before a popped cracker's effect ends, by the cracker's starting hit points minus 1.</summary>
    public float[]? EFFCrackerDisappearDelay;

    /// <summary>A rocket line's step delay is divided by this after every step.</summary>
    public float LineSpeedAccelerate = 1.1f;

    public float AreaPopEffectDelay = 0.3f;
    public float FoamLeaveBlockDelay = 0.3f;
    public float LineDestroyDelay = 1f;
    public AnimationCurve? WaterDropCurve;
    public float JigsawBoardScale = 1.5f;
    public float JigsawBoardPopDelay = 1f;
    public int JigsawBoardHighlight = 50;
    public float SpreadingIceDuration = 0.4f;
    public float SpreadingIceFXDelay = 1f;
    public float BubbleWaitMin = 0.25f;
    public float BubbleWaitMax = 0.45f;
    public float BubbleMoveDuration = 0.3f;

    // The super gun's steps.
    public float SuperGunShootInterval = 0.15f;
    public float SuperGunBubbleGenerateInterval = 0.1f;
    public float SuperGunBubbleGenerateDelay = 0.016f;
    public float SuperGunChangeTargetInterval = 0.3333f;
    public float SuperGunChangeTargetDelay = 0.1667f;

    /// <summary>Score bonus per item popped this turn, added to every scored pop of the turn.</summary>
    public int NodeScoreAcc;

    /// <summary>Score per move left when the last bonus turns it into an item.</summary>
    public int LastBonusStep;

    /// <summary>Score per move left when the last bonus is skipped.</summary>
    public int LastBonusStepGuess;

    /// <summary>The score of a popped node kind or a killed obstacle layer; the first entry of a kind counts.</summary>
    public List<NodeScore> NodeScoreForType = new();

    // Kept with the tuning though nothing reads them.
    public float TotalBlastTime = 0.3f;
    public float HitDelayTime = 0.1f;
    public float OriginalRidius = 50f;
    public float FlyControlAngle = 10f;
    public float FlyControDistance = 10f;
    public float FlyControProssibility = 0.5f;
    public List<Vector2> ControlPoint = new() { new Vector2(0.33f, 50f), new Vector2(0.33f, 50f) };
    public Sprite? PlaneNormalSprite;
    public Sprite? PlanePoppingSprite;

    /// <summary>
    /// The pop timing of the first entry of that name; a name not in the table takes the first entry;
    /// an empty or absent table gives 0, 0, 0.
    /// </summary>
    public void GetEliminateProperty(string name, out float stepDelay, out float delayBeforePop, out float delayBeforeUnlock)
    {
        stepDelay = delayBeforePop = delayBeforeUnlock = 0f;
        if (eliProperty is not { Length: > 0 } table)
            return;
        // Walked here, not through a shared name-reading delegate: that delegate was made at the first look-up, which is
        // the first item view's reset in a cascade.
        var found = table[0];
        foreach (var entry in table)
        {
            if (string.Equals(entry.name, name, StringComparison.Ordinal))
            {
                found = entry;
                break;
            }
        }
        stepDelay = found.delayByBlock;
        delayBeforePop = found.delayBeforeEli;
        delayBeforeUnlock = found.unlockDelay;
    }

    /// <summary>The push-away of the first entry of that name; a name not in the table takes the first entry; an empty or absent table gives 50 and 1.</summary>
    public void GetBlastProperty(string name, out float externalForceDis, out float externalForceReduceRate)
    {
        externalForceDis = 50f;
        externalForceReduceRate = 1f;
        if (blastProperty is not { Length: > 0 } table)
            return;
        var found = table[0];
        foreach (var entry in table)
        {
            if (string.Equals(entry.name, name, StringComparison.Ordinal))
            {
                found = entry;
                break;
            }
        }
        externalForceDis = found.forceDistance;
        externalForceReduceRate = found.forceReduceRate;
    }
}
