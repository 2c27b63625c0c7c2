namespace Vantoria.Puzzle.Play;

/// <summary>This game's drop curves and wind sway, as the dropping template holds them.</summary>
internal static class DroppingTuning
{
    public static void Fill(DroppingConfiguration tuning)
    {
        tuning.DroppingCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        tuning.AlphaFadeIn = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        // The wind sway and the landing bounce go out and come back, so the node ends where it began.
        tuning.NodeMoveCurve = OutAndBack();
        tuning.NodeRotateCurve = OutAndBack();
        // A landed block dips by 12 view units in a third of a second, overshoots a little and settles.
        tuning.DitherDistance = 12f;
        tuning.WeakenKey = 1f;
        tuning.DitherCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.3f, 1f), new Keyframe(0.65f, -0.25f), new Keyframe(1f, 0f));
        // Whole as the passage starts, gone at its far end.
        tuning.TeleCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        tuning.nodeInWindProperty = new[]
        {
            new DroppingConfiguration.NodeInWindProperty { name = "Normal", Distance = 8f, Rotate = 6f },
            new DroppingConfiguration.NodeInWindProperty { name = "Item", Distance = 4f, Rotate = 3f },
        };
    }

    private static AnimationCurve OutAndBack() => new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
}
