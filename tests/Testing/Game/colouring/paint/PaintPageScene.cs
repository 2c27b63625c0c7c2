using System.Numerics;
using Vantoria.Colouring.Paint;

namespace Vantoria.Game.Tests.Colouring.Paint;

/// <summary>The paint page alone in a scene: a main camera and a screen-sized canvas taking taps, with the page from its template.</summary>
public static class PaintPageScene
{
    /// <summary>Builds the scene and answers the page, awake once its canvas is active.</summary>
    public static Tintora Open()
    {
        var camera = new SceneObject("Main Camera", typeof(Camera)) { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        var root = new SceneObject("Canvas", true) { Layer = "UI" };
        root.SetActive(false);
        root.AddComponent<Canvas>();
        root.AddComponent<GraphicRaycaster>();
        var page = EngineObject.Instantiate(Templates.Load(PaintTemplates.PagePath)!, root.Transform).GetComponent<Tintora>()!;
        root.SetActive(true);
        return page;
    }
}
