using System.Numerics;
using Vantoria.Shell;

namespace Vantoria.Puzzle.Play;

/// <summary>The pieces the tutorial overlay templates are built from.</summary>
internal static class TutorialTemplateParts
{
    /// <summary>The dimming of the masks.</summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.62f);

    public static readonly Color Ink = new(0.29f, 0.18f, 0.38f);

    /// <summary>A UI object under a parent, centred on it, of a size, at an offset from its centre (as the popups build theirs).</summary>
    public static RectTransform Child(string name, Transform? parent, Vector2 size, Vector2 at = default) => PopupParts.Child(name, parent, size, at);

    /// <summary>A UI object filling its parent.</summary>
    public static RectTransform Filling(string name, Transform? parent) => PopupParts.Filling(name, parent);

    /// <summary>The overlay's root: fills the screen and holds the overlay's component.</summary>
    public static (SceneObject Root, T Overlay) Root<T>(string name) where T : Component => PopupParts.Root<T>(name);

    /// <summary>The root of a mask that sorts itself above the popups: a canvas of its own.</summary>
    public static (SceneObject Root, T Overlay) SortedRoot<T>(string name) where T : Component
    {
        var (root, overlay) = Root<T>(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        return (root, overlay);
    }

    /// <summary>A plain rectangle of colour; it takes the taps that land on it, even when fully clear.</summary>
    public static Image Block(RectTransform rect, Color color)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A picture from the interface atlas that lets taps through.</summary>
    public static Image Picture(RectTransform rect, string sprite, ImageType type = ImageType.Simple)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = Sprites.Get(sprite);
        image.Type = type;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The tapping hand of the pointers: its fingertip is the rectangle's pivot, and it taps on the spot for ever.</summary>
    public static RectTransform Hand(Transform parent)
    {
        var hand = Child("ArrowAnim", parent, new Vector2(140, 160));
        hand.Pivot = new Vector2(0.3f, 0.96f);
        Picture(hand, "TQ_T_Arrow2");
        var tap = hand.SceneObject.AddComponent<TweenAnimation>();
        tap.Kind = TweenKind.LocalMove;
        tap.IsRelative = true;
        tap.EndValue = new Vector3(16f, -16f, 0f);
        tap.Duration = 0.45f;
        tap.Ease = Ease.InOutSine;
        tap.Loops = -1;
        tap.LoopType = LoopType.Yoyo;
        return hand;
    }
}
