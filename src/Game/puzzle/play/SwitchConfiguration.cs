namespace Vantoria.Puzzle.Play;

/// <summary>Tuning of the level scene's obstacles. The level scene may put its own in place; otherwise the defaults hold.</summary>
public sealed class SwitchConfiguration
{
    static SwitchConfiguration()
    {
        World.ResetHooks += () => Instance = new SwitchConfiguration();
    }

    public static SwitchConfiguration Instance { get; set; } = new();

    /// <summary>Seconds before the never-breaking surprise box throws its first drop.</summary>
    public float JupiterPopDelay = 0.5f;

    /// <summary>Seconds between its drops.</summary>
    public float JupiterPopGap = 0.2f;

    /// <summary>Seconds the tile highlight of the exchange glove takes, before its extra 0.7 s.</summary>
    public float HighlightTime = 1f;

    /// <summary>Ease of the glove highlight's fade-in.</summary>
    public AnimationCurve ExtraImageAlphaCurve1 = AnimationCurve.Linear(0, 0, 1, 1);

    /// <summary>Seconds an edge tile fades in or out.</summary>
    public float OutlineFadeTime = 0.5f;

    /// <summary>The reshuffle: the least it lasts, then each node's flight in, the pause at the centre and the flight out.</summary>
    public float ReShufflePanelTime = 5f;
    public float ReShuffleInTime = 0.5f;
    public float ReShuffleWaitTime = 0.5f;
    public float ReShuffleOutTime = 0.5f;

    /// <summary>Degrees a flying node turns by (the other way when it flies to the right).</summary>
    public float ReShuffleRotate = 45f;

    /// <summary>The alpha a flying node's picture fades towards.</summary>
    public float ReShuffleFadeAlpha = 0.5f;

    /// <summary>World units the flight's arc rises above its higher end.</summary>
    public float ReShuffleControlDis = 10f;

    /// <summary>Ease of the flight along its arc.</summary>
    public AnimationCurve ReShuffleMoveCurve = AnimationCurve.Linear(0, 0, 1, 1);

    /// <summary>Ease of the turn and the fade: up and back again, so a node lands upright and opaque.</summary>
    public AnimationCurve ReShuffleRotateCurve = new(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0));
}
