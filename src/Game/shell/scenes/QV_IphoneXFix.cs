using System.Numerics;

namespace Vantoria.Shell;

/// <summary>
/// On a portrait screen taller than 16:9, a canvas scaler that matches mostly by height gets a
/// reference resolution as tall as the screen's shape at 1080 wide, so the layout fills the height.
/// </summary>
public sealed class QV_IphoneXFix : Behaviour
{
    public const int ReferenceWidth = 1080;
    public const int ReferenceHeight = 1920;
    public const float MinimumMatch = 0.9f;

    public CanvasScaler? scaler;

    protected override void Awake()
    {
        scaler = GetComponent<CanvasScaler>();
        if (scaler is not null)
            Fit(scaler, Screen.Width, Screen.Height);
    }

    /// <summary>Changes the reference resolution when the screen is taller than 16:9 and the match weight is above 0.9.</summary>
    public static void Fit(CanvasScaler scaler, int width, int height)
    {
        if (width <= 0 || (long)width * ReferenceHeight >= (long)height * ReferenceWidth || scaler.MatchWidthOrHeight <= MinimumMatch)
            return;
        scaler.ReferenceResolution = new Vector2(ReferenceWidth, height * (float)ReferenceWidth / width);
    }
}
