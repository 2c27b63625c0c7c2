using System.Numerics;

namespace Vantoria.Shell;

/// <summary>A panel that sets its own layout when it wakes: 120 up, 240 taller than its anchors.</summary>
public sealed class QV_UIPanAdjustment : Behaviour
{
    public static readonly Vector2 Position = new(0, 120);
    public static readonly Vector2 SizeDelta = new(0, 240);

    protected override void Awake()
    {
        if (SceneObject.RectTransform is not { } rect)
            return;
        rect.AnchoredPosition = Position;
        rect.SizeDelta = SizeDelta;
    }
}
