using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// Fits the design area into a window of another shape: uniformly scaled, centred, with bars on
/// the sides or top and bottom. Window points have their origin at the top-left; design points at the bottom-left.
/// </summary>
public readonly record struct Letterbox(int WindowWidth, int WindowHeight, int DesignWidth = Screen.DesignWidth, int DesignHeight = Screen.DesignHeight)
{
    public float Scale => WindowWidth <= 0 || WindowHeight <= 0 ? 0 : MathF.Min((float)WindowWidth / DesignWidth, (float)WindowHeight / DesignHeight);

    public float OffsetX => (WindowWidth - DesignWidth * Scale) / 2f;

    public float OffsetY => (WindowHeight - DesignHeight * Scale) / 2f;

    /// <summary>The game area inside the window, in window pixels (origin top-left).</summary>
    public Rect GameArea => new(OffsetX, OffsetY, DesignWidth * Scale, DesignHeight * Scale);

    public Vector2 WindowToDesign(Vector2 window)
    {
        float s = Scale;
        if (s <= 0)
            return Vector2.Zero;
        return new Vector2((window.X - OffsetX) / s, DesignHeight - (window.Y - OffsetY) / s);
    }

    public Vector2 DesignToWindow(Vector2 design)
    {
        float s = Scale;
        return new Vector2(OffsetX + design.X * s, OffsetY + (DesignHeight - design.Y) * s);
    }

    /// <summary>True when the window point falls on the game area rather than a bar.</summary>
    public bool Contains(Vector2 window) => GameArea.Contains(window);
}
