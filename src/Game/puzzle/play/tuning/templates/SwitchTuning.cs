namespace Vantoria.Puzzle.Play;

/// <summary>This game's swap, hint, collect-flight and reshuffle curves, as the switch template holds them.</summary>
internal static class SwitchTuning
{
    public static void Fill(SwitchConfiguration tuning)
    {
        tuning.SpeedCurveSrc = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        tuning.SpeedCurveDst = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        // The refused-swap bounce scales by this much and back: a squash against the refused side.
        tuning.CannotSwitchBounceScale = new System.Numerics.Vector3(0.1f, -0.1f, 0f);
        tuning.CannotSwitchBounceCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        tuning.EliminateScaleCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        // The idle hints go out and come back, so a hinted node ends as it began.
        tuning.HintSwitchMoveCurve = OutAndBack();
        tuning.HintSwitchScaleCurve = OutAndBack();
        tuning.HintStaticRotateCurve = OutAndBack();
        // The flight's scale tween heads for twice the size: a flown piece swells a little, then
        // shrinks to about half as it reaches its slot.
        // A collect flight's bend, in world units (a cell is 1.12): a short arc up and toward its slot.
        tuning.BezierControlDisX = 1.5f;
        tuning.BezierControlDisY = 2f;
        tuning.CollectTargetScaleCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.35f, 0.3f), new Keyframe(1f, -0.45f));
        tuning.CollectTargetZCurve = AnimationCurve.Constant(0f, 1f, 0f);
        tuning.CreateWaterDropCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        tuning.ExtraImageAlphaCurve1 = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        tuning.ReShuffleMoveCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        // Up and back again, so a reshuffled node lands upright and opaque.
        tuning.ReShuffleRotateCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
    }

    private static AnimationCurve OutAndBack() => new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
}
