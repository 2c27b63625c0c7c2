using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// The screen as the game sees it: the portrait design area of 1080×1920 pixels, whatever the
/// window's size. Pointer positions and screen sizes are all in these design pixels.
/// </summary>
public static class Screen
{
    public const int DesignWidth = 1080;
    public const int DesignHeight = 1920;

    public static int Width => DesignWidth;

    public static int Height => DesignHeight;

    public static Vector2 Size => new(DesignWidth, DesignHeight);

    /// <summary>Area free of notches, in design pixels; the whole screen on the desktop.</summary>
    public static Rect SafeArea => new(0, 0, DesignWidth, DesignHeight);

    /// <summary>The real window size in window pixels (0 headless).</summary>
    public static int WindowWidth { get; internal set; }

    public static int WindowHeight { get; internal set; }

    public static float Dpi => 160f;
}
