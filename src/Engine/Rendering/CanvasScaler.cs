using System.Numerics;

namespace Vantoria.Engine;

/// <summary>Sets its canvas's scale factor so a layout made for the reference resolution fits the screen.</summary>
public sealed class CanvasScaler : Behaviour
{
    public CanvasScaleMode UiScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = new(Screen.DesignWidth, Screen.DesignHeight);

    /// <summary>0 matches the width, 1 the height, between blends them on a log scale.</summary>
    public float MatchWidthOrHeight { get; set; }

    public float ConstantScaleFactor { get; set; } = 1f;

    public float ComputeScaleFactor()
    {
        if (UiScaleMode == CanvasScaleMode.ConstantPixelSize)
            return ConstantScaleFactor;
        if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0)
            return 1f;
        float logW = MathF.Log2(Screen.Width / ReferenceResolution.X);
        float logH = MathF.Log2(Screen.Height / ReferenceResolution.Y);
        return MathF.Pow(2, logW + (logH - logW) * MathUtil.Clamp01(MatchWidthOrHeight));
    }

    internal void Apply(Canvas canvas) => canvas.ScaleFactor = ComputeScaleFactor();
}
