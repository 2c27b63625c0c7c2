using System.Numerics;

namespace Vantoria.Puzzle.Play;

/// <summary>
/// Tuning of input, swaps, the idle hint, merges, collect flights, the reshuffle, obstacle flights and
/// the puzzle music's intensity. Times in seconds, distances in board units.
/// </summary>
public sealed class SwitchConfiguration : TuningConfiguration<SwitchConfiguration>
{
    public enum TwistDirection
    {
        UpDown = 0,
        LeftRight = 1,
        LeftUp = 2,
        RightUp = 3,
        LeftDown = 4,
        RightDown = 5,
        Center = 6,
    }

    /// <summary>The corner offsets of a twisting image for one direction.</summary>
    public sealed class TwistProperty
    {
        public TwistDirection direction;
        public Vector2 leftDown;
        public Vector2 rightDown;
        public Vector2 rightTop;
        public Vector2 leftTop;
    }

    public float SwitchGoAniDuration = 0.3f;
    public float SwitchBackAniDuration = 0.3f;
    public float SwitchScaleSrc = 1.2f;
    public float SwitchScaleDst = 0.8f;

    /// <summary>Drag distance on the board that counts as a swipe, design pixels.</summary>
    public float DragXMinDistance = 50f;
    public float DragYMinDistance = 50f;

    public AnimationCurve? SpeedCurveSrc;
    public AnimationCurve? SpeedCurveDst;
    public float CannotSwitchBounceTime = 0.2f;
    public Vector3 CannotSwitchBounceScale;
    public AnimationCurve? CannotSwitchBounceCurve;
    public float SelectBoxDuration = 1.5f;
    public float SelectBoxDurationForItem = 1.5f;
    public bool FreeSwitch;
    public float EliminateTime = 0.3f;
    public float EliminateEndScale = 0.25f;
    public AnimationCurve? EliminateScaleCurve;

    /// <summary>Idle time before the hint shows a move.</summary>
    public float IndicatedTime = 5f;

    public float HintTime = 1.5f;
    public float HintSwitchMoveDistance = 10f;
    public float HintSwitchMaxScale = 1.3f;
    public float HintStaticMaxRotateAngle = 5f;
    public AnimationCurve? HintSwitchMoveCurve;
    public AnimationCurve? HintSwitchScaleCurve;
    public AnimationCurve? HintStaticRotateCurve;
    public float OutlineFadeTime = 0.5f;
    public float TwistTotalTime = 0.4f;
    public float TwistUnMoveTime = 0.2f;
    public float EliminateTimeForMergeItem = 0.3f;
    public float MergeStartScale = 0.4f;
    public float MergeMaxScale = 1.2f;
    public float MergeTimeFromStartToMax = 0.25f;
    public float MergeTimeFromMaxToOne = 0.05f;
    public TwistProperty[]? twistProperty;
    public float CollectTargetTime = 0.5f;
    public float BezierControlDisX = 10f;
    public float BezierControlDisY = 10f;

    /// <summary>Points sampled along every collect, water-drop, paint-drop and popcorn flight.</summary>
    public int CurvePointCount = 100;

    public AnimationCurve? CollectTargetScaleCurve;
    public AnimationCurve? CollectTargetZCurve;
    public AnimationCurve? CreateWaterDropCurve;
    public float ShadowBaseZ = 3500f;
    public float ShadowOffsetXRate = 0.01f;
    public float ShadowOffsetYRate = -0.02f;
    public float HighlightTime = 1f;
    public AnimationCurve? ExtraImageAlphaCurve1;
    public float ReShuffleInTime = 0.5f;
    public float ReShuffleWaitTime = 0.5f;
    public float ReShuffleOutTime = 0.5f;
    public float ReShuffleRotate = 45f;
    public float ReShuffleFadeAlpha = 0.5f;
    public float ReShuffleControlDis = 10f;
    public float ReShufflePanelTime = 5f;
    public AnimationCurve? ReShuffleMoveCurve;
    public AnimationCurve? ReShuffleRotateCurve;
    public float PopsicleIdleTime = 0.8f;
    public float PopsicleMaxScale = 2f;
    public float PaintBezierControlDisX = 10f;
    public float PaintBezierControlDisY = 10f;
    public float PaintFlyTime = 0.5f;
    public float BubbleFlyTime = 0.5f;
    public float BubbleBezierControlDisX;
    public float BubbleBezierControlDisY = 4f;
    public float PopCornFlyTime = 0.5f;
    public float PopCornBezierControlDisX;
    public float PopCornBezierControlDisY = 4f;
    public Vector3 PopCornGenerateOffset;

    /// <summary>Seconds before the never-breaking surprise box throws its first drop.</summary>
    public float JupiterPopDelay = 0.5f;

    /// <summary>Seconds between its drops.</summary>
    public float JupiterPopGap = 0.2f;

    /// <summary>Tapped normal groups in a turn that raise the puzzle music to its high level.</summary>
    public int SwtichBGMTriggerCount = 4;

    /// <summary>Turns in one music check window.</summary>
    public int CheckTurn = 2;

    /// <summary>At most this many non-item and item pops in a window bring the music back to its common level.</summary>
    public int KeepBGMNodeCount = 5;
    public int KeepBGMItemCount = 1;

    // Kept with the tuning though nothing reads them.
    public float TimeScale = 1f;
    public float EliminateDelayBeforeFade = 0.2f;
    public float EliminateTimeForTargetNode = 0.3f;
    public float EliminateDefaultTime = 0.3f;
    public float ThunderSpeed = 0.1f;
    public float ThunderDelay = 1f;
    public int ThunderLoopTime = 3;
    public float CollectRotateAngle = -45f;
    public float ShadowManOffsetZ = 100f;
    public float ReShuffleScaleY = 0.65f;
    public float PopsicleMinScale = 1f;
    public AnimationCurve? CollectTargetDisCurve;
    public AnimationCurve? CollectTargetRotateCurve;
    public AnimationCurve? ExtraImageAlphaCurve;

    /// <summary>The first twist entry for the direction, or none (the caller then skips the twist).</summary>
    public TwistProperty? GetTwistProperty(TwistDirection direction)
    {
        if (twistProperty is null)
            return null;
        foreach (var entry in twistProperty)
        {
            if (entry is not null && entry.direction == direction)
                return entry;
        }
        return null;
    }
}
