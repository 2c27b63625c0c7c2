using System.Numerics;
using Vantoria.Engine;

namespace Vantoria.Engine.Tests.UI;

/// <summary>Fixture builders for UI tests: an overlay canvas fills the 1080×1920 screen, so canvas point (x, y) is screen point (540 + x, 960 + y).</summary>
internal static class UiKit
{
    public static Vector2 Screen(float x, float y) => new(540 + x, 960 + y);

    public static Canvas MakeCanvas(string name = "Canvas") => Rendering.SceneKit.MakeCanvas(name);

    /// <summary>A rect centred at (cx, cy) in its parent, w × h.</summary>
    public static RectTransform MakeRect(string name, Transform parent, float cx, float cy, float w, float h)
    {
        var o = new SceneObject(name, true);
        o.Transform.SetParent(parent, false);
        var rt = o.RectTransform!;
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(cx, cy);
        return rt;
    }

    public static Image MakeImage(string name, Transform parent, float cx, float cy, float w, float h, Color? color = null)
    {
        var img = MakeRect(name, parent, cx, cy, w, h).SceneObject.AddComponent<Image>();
        img.Color = color ?? Color.White;
        return img;
    }

    /// <summary>A button with an image, recording its clicks by name into <paramref name="clicks"/>.</summary>
    public static Button MakeButton(string name, Transform parent, float cx, float cy, float w, float h, List<string> clicks)
    {
        var img = MakeImage(name, parent, cx, cy, w, h);
        var b = img.SceneObject.AddComponent<Button>();
        b.OnClick.AddListener(() => clicks.Add(name));
        return b;
    }

    /// <summary>The child's rect in its parent group's terms: left edge from the group's left, top edge down from the group's top.</summary>
    public static (float Left, float Top, float Width, float Height) PlacedIn(RectTransform group, RectTransform child)
    {
        var g = group.Rect;
        var c = child.Rect;
        var p = child.LocalPosition;
        return (p.X + c.X - g.X, g.YMax - (p.Y + c.YMax), c.Width, c.Height);
    }
}
