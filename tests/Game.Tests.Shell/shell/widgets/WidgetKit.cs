using System.Numerics;
using Vantoria.Engine;

namespace Vantoria.Game.Tests.Shell.Widgets;

/// <summary>Small scene builders for widget tests: UI objects under a parent, and fixture sprites of their own.</summary>
internal static class WidgetKit
{
    public static RectTransform MakeRect(string name, Transform? parent, float w = 100, float h = 100)
    {
        var o = new SceneObject(name, true);
        if (parent is not null)
            o.Transform.SetParent(parent, false);
        var rt = o.RectTransform!;
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    public static T Make<T>(string name, Transform? parent, float w = 100, float h = 100) where T : Component =>
        MakeRect(name, parent, w, h).SceneObject.AddComponent<T>();

    /// <summary>A w × h sprite named <paramref name="name"/> on a texture of its own, with an optional border (left, bottom, right, top).</summary>
    public static Sprite MakeSprite(string name, int w = 8, int h = 8, Vector4 border = default)
    {
        var sprite = Sprite.Create(new Texture2D(w, h), new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), 100f, border);
        sprite.Name = name;
        return sprite;
    }

    /// <summary>Ten digit sprites "0" … "9".</summary>
    public static List<Sprite?> Digits() => Enumerable.Range(0, 10).Select(d => (Sprite?)MakeSprite(d.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToList();
}
