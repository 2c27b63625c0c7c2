/*
 * Builds the scene objects and textures that drawing tests need, and looks up their commands in
 * the resulting draw list. The scene builders create a SceneObject, attach it to its parent, then
 * add the component and return that, so a test reaches the object through its component. No state
 * is held here: two calls with the same arguments give two separate objects.
 */
using System.Numerics;
using Vantoria.Engine;

namespace Vantoria.Engine.Tests.Rendering;

/// <summary>Small builders for drawing fixtures: a camera, canvases, images, sprites.</summary>
internal static class SceneKit
{
    public static Camera MakeCamera(float z = -10)
    {
        var o = new SceneObject("Main Camera") { Tag = "MainCamera" };
        o.Transform.Position = new Vector3(0, 0, z);
        return o.AddComponent<Camera>();
    }

    public static Canvas MakeCanvas(string name = "Canvas", Transform? parent = null, string layer = "Default", int order = 0, bool overrideSorting = false)
    {
        var o = new SceneObject(name, true);
        // A canvas without a parent stays a root; with one it becomes a nested canvas, where
        // overrideSorting matters.
        if (parent is not null)
            o.Transform.SetParent(parent, false);
        var c = o.AddComponent<Canvas>();
        c.SortingLayerName = layer;
        c.SortingOrder = order;
        c.OverrideSorting = overrideSorting;
        return c;
    }

    public static T MakeGraphic<T>(string name, Transform parent, Rect? rect = null) where T : Graphic
    {
        var o = new SceneObject(name, true);
        o.Transform.SetParent(parent, false);
        var rt = o.RectTransform!;
        // Anchors and pivot sit at the middle, so the rect's centre serves as the offset from the
        // parent's middle: the default rect gives size (100, 100) and offset (50, 50).
        var r = rect ?? new Rect(0, 0, 100, 100);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = r.Size;
        rt.AnchoredPosition = r.Center;
        return o.AddComponent<T>();
    }

    public static Texture2D SolidTexture(int w, int h, Color color)
    {
        var t = new Texture2D(w, h) { Name = "solid" };
        var px = new Color[w * h];
        Array.Fill(px, color);
        t.SetPixels(px);
        t.Apply();
        return t;
    }

    public static Sprite SolidSprite(int w = 10, int h = 10) =>
        Sprite.Create(SolidTexture(w, h, Color.White), new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f));

    public static SpriteRenderer MakeSprite(string name, Vector3 position, string layer = "Default", int order = 0, Transform? parent = null)
    {
        var o = new SceneObject(name);
        if (parent is not null)
            o.Transform.SetParent(parent, false);
        // Set after parenting, so the position is applied with the parent already in place.
        o.Transform.Position = position;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = SolidSprite();
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>Names of the sources in drawing order.</summary>
    public static List<string> DrawnNames(DrawList list) => list.Commands.Where(c => c.Source is not null).Select(c => c.Source!.Name).ToList();

    /// <summary>
    /// Single throws when no command or more than one carries the name, so a test must give the
    /// object it asks for a unique name.
    /// </summary>
    public static DrawCommand CommandOf(DrawList list, string name) => list.Commands.Single(c => c.Source?.Name == name);
}
