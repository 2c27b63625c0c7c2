using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>
/// The screen size, in pixels, that the screen-shape adaptors read: the design screen unless a size
/// was set (a test, or a host that knows the device's shape).
/// </summary>
public static class ScreenShape
{
    private static Vector2? s_size;

    static ScreenShape()
    {
        World.ResetHooks += () => s_size = null;
    }

    public static Vector2 Size
    {
        get => s_size ?? new Vector2(Screen.Width, Screen.Height);
        set => s_size = value;
    }

    /// <summary>Width over height.</summary>
    public static float Ratio => Size.Y <= 0f ? 1f : Size.X / Size.Y;
}
