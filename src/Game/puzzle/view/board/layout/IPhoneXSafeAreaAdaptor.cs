/*
 * Derives a notch test, a scale factor and a pixel size from the current ScreenShape ratio,
 * without needing an instance.
 */
using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>Screen-shape queries by the aspect ratio width / height; the level HUD widens its bars on notch screens.</summary>
public class IPhoneXSafeAreaAdaptor : Behaviour
{
    public const float ASPECT_RATIO_THRESHOLD = 2.0f;
    public const float STANDARD_RATIO = 16f / 9f;
    public const int STARNDARD_WIDTH = 1920;
    public const int STANDARD_HEIGHT = 1080;
    public const float F_NOTCH_DISTANCE = 100f;
    public static readonly Vector3 VEC3_NOTCH_DISTANCE = new(100f, 0f, 0f);

    private Camera? _camera;

    protected override void Awake() => _camera = GetComponent<Camera>();

    /// <summary>
    /// The bound is just under 2, so a 2:1 screen still counts despite float rounding.
    /// </summary>
    public static bool IsNotchScreen() => ScreenShape.Ratio >= 1.9999f;

    public static float ReverseScaleFactor()
    {
        var r = ScreenShape.Ratio;
        // Beyond the threshold this reduces to r / 2: a ratio of 2.5 gives 1 / 0.8 = 1.25.
        return r > ASPECT_RATIO_THRESHOLD ? 1f / (1f - (r - ASPECT_RATIO_THRESHOLD) / r) : 1f;
    }

    public static int GetScreenWidthPixel()
    {
        var r = ScreenShape.Ratio;
        // Beyond 2:1 the width shrinks along with the height: a ratio of 2.5 gives 1536 by 768,
        // still 2:1.
        return r <= ASPECT_RATIO_THRESHOLD ? STARNDARD_WIDTH : (int)(2f * STARNDARD_WIDTH / r);
    }

    public static int GetScreenHeightPixel()
    {
        var r = ScreenShape.Ratio;
        // Either branch works out to 1920 / r, cut to whole pixels.
        return r > ASPECT_RATIO_THRESHOLD ? (int)(STANDARD_HEIGHT / r * STANDARD_RATIO) : (int)(STARNDARD_WIDTH / r);
    }
}
