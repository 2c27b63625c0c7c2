using System.Numerics;

namespace Vantoria.Shell;

/// <summary>The pieces the shell's scenes are built from: a camera, screen canvases, UI rectangles, texts and pictures.</summary>
internal static class SceneParts
{
    // The scenes share the popups' inks and rectangle helpers.
    public static readonly Color Ink = PopupParts.Ink;
    public static readonly Color SoftInk = PopupParts.SoftInk;

    /// <summary>The scene's camera, clearing to the title art's deep colour.</summary>
    public static Camera MainCamera()
    {
        var camera = new SceneObject("Main Camera", typeof(Camera)) { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        var c = camera.GetComponent<Camera>()!;
        c.BackgroundColor = TitleArt.ClearColour;
        return c;
    }

    /// <summary>A screen canvas object (inactive while the caller fills it, so nothing wakes half-built).</summary>
    public static SceneObject Canvas(string name, string sortingLayer = SortingLayers.Default, int sortingOrder = 0)
    {
        var root = new SceneObject(name, true) { Layer = "UI" };
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingLayerName = sortingLayer;
        canvas.SortingOrder = sortingOrder;
        root.AddComponent<GraphicRaycaster>();
        return root;
    }

    /// <summary>A UI object under a parent, centred, of a size, at an offset from the parent's centre.</summary>
    public static RectTransform Child(string name, Transform? parent, Vector2 size, Vector2 at = default) => PopupParts.Child(name, parent, size, at);

    /// <summary>A UI object filling its parent.</summary>
    public static RectTransform Filling(string name, Transform? parent) => PopupParts.Filling(name, parent);

    /// <summary>A full-screen plain colour.</summary>
    public static Image Veil(string name, Transform parent, Color colour)
    {
        var image = Filling(name, parent).SceneObject.AddComponent<Image>();
        image.Color = colour;
        return image;
    }

    /// <summary>A text, centred in its rectangle, wrapping inside it.</summary>
    public static Text Label(Transform parent, string name, string value, int fontSize, Color color, Vector2 size, Vector2 at = default)
    {
        var text = Child(name, parent, size, at).SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A sliced picture of the interface atlas.</summary>
    public static Image Panel(Transform parent, string name, string sprite, Vector2 size, Vector2 at = default)
    {
        var image = Child(name, parent, size, at).SceneObject.AddComponent<Image>();
        image.Sprite = Sprites.Get(sprite);
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>A glossy button with a bold white caption.</summary>
    public static Button Button(Transform parent, string name, string sprite, string caption, Vector2 at, float width = 380)
    {
        var face = Panel(parent, name, sprite, new Vector2(width, 136), at);
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var text = Label(face.Transform, "Text", caption, 54, Color.White, new Vector2(width - 60, 100), new Vector2(0, 8));
        text.FontStyle = FontStyle.Bold;
        return button;
    }
}
