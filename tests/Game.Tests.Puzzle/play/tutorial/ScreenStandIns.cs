using System.Numerics;

namespace Vantoria.Game.Tests.Puzzle.Play.Tutorial;

/// <summary>Objects standing in for the screens' buttons.</summary>
internal static class ScreenStandIns
{
    /// <summary>A button-sized UI rectangle on a screen canvas of its own, centred on a screen point.</summary>
    public static Transform ScreenButton(string name, Vector2 at)
    {
        var canvas = new SceneObject(name + "Canvas", true).AddComponent<Canvas>();
        var button = new SceneObject(name, true);
        button.Transform.SetParent(canvas.Transform, false);
        var rect = button.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(200, 100);
        rect.AnchoredPosition = at;
        Canvas.ForceUpdateCanvases();
        return button.Transform;
    }
}
