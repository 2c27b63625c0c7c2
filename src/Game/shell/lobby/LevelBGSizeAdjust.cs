using System.Numerics;

namespace Vantoria.Shell;

/// <summary>A background that widens on screens taller than 9:16, keeping its picture's aspect, so no edge shows.</summary>
public sealed class LevelBGSizeAdjust : Behaviour
{
    public static readonly Vector2 DesignResolution = new(1080, 1920);

    private Image? bg;
    private Vector2 originSize;

    protected override void Start()
    {
        bg = GetComponent<Image>();
        if (bg?.RectTransform is not { } rect)
            return;
        originSize = rect.SizeDelta;
        rect.SizeDelta = Resize(originSize, Screen.Width, Screen.Height);
        bg.PreserveAspect = true;
    }

    /// <summary>The size for a screen: wider by (1080 × height) / (1920 × width) when that is above 1, else as designed.</summary>
    public static Vector2 Resize(Vector2 size, float screenWidth, float screenHeight)
    {
        if (screenWidth <= 0)
            return size;
        float r = DesignResolution.X * screenHeight / (DesignResolution.Y * screenWidth);
        return r > 1 ? new Vector2(size.X * r, size.Y) : size;
    }
}
