namespace Vantoria.Puzzle.Play;

/// <summary>This game's drop curves and wind sway, as the dropping template holds them.</summary>
internal static class DroppingTuning
{
    public static void Fill(DroppingConfiguration tuning)
    {
        tuning.DroppingCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        tuning.AlphaFadeIn = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        tuning.NodeMoveCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 0f);
        tuning.NodeRotateCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 0f);
        tuning.TeleCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        tuning.nodeInWindProperty = new[]
        {
            new DroppingConfiguration.NodeInWindProperty { name = "Normal", Distance = 8f, Rotate = 6f },
            new DroppingConfiguration.NodeInWindProperty { name = "Item", Distance = 4f, Rotate = 3f },
        };
    }
}
