namespace Vantoria.Engine;

/// <summary>One animated value of a clip: a curve over seconds applied to an object found by path.</summary>
public sealed class ClipTrack
{
    internal ClipTrack(string path, AnimationCurve curve, ClipProperty? property, Action<SceneObject, float>? apply)
    {
        Path = path;
        Curve = curve;
        Property = property;
        Apply = apply;
    }

    /// <summary>Child path from the animated object ("" is the object itself).</summary>
    public string Path { get; }

    public AnimationCurve Curve { get; }

    public ClipProperty? Property { get; }

    internal Action<SceneObject, float>? Apply { get; }
}
