namespace Vantoria.Puzzle.Play;

/// <summary>This game's swap, hint, collect-flight and reshuffle curves, as the switch template holds them.</summary>
internal static class SwitchTuning
{
    public static void Fill(SwitchConfiguration tuning)
    {
        tuning.SpeedCurveSrc = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        tuning.SpeedCurveDst = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        tuning.CannotSwitchBounceScale = new System.Numerics.Vector3(1.1f, 0.9f, 1f);
        tuning.CannotSwitchBounceCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 0f);
        tuning.EliminateScaleCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        tuning.HintSwitchMoveCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 0f);
        tuning.HintSwitchScaleCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 0f);
        tuning.HintStaticRotateCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 0f);
        tuning.CollectTargetScaleCurve = AnimationCurve.Linear(0f, 1f, 1f, 0.6f);
        tuning.CollectTargetZCurve = AnimationCurve.Constant(0f, 1f, 0f);
        tuning.CreateWaterDropCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        tuning.ExtraImageAlphaCurve1 = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        tuning.ReShuffleMoveCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        // Up and back again, so a reshuffled node lands upright and opaque.
        tuning.ReShuffleRotateCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
    }
}
