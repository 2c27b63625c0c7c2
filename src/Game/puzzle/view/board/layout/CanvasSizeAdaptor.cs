using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>On a screen wider than 2:1 its rectangle takes the screen's size when it is created.</summary>
public class CanvasSizeAdaptor : Behaviour
{
    public const float ASPECT_RATIO_THRESHOLD = 2.0f;

    protected override void Awake()
    {
        if (ScreenShape.Ratio > ASPECT_RATIO_THRESHOLD && Transform is RectTransform rect)
            rect.SizeDelta = ScreenShape.Size;
    }
}
