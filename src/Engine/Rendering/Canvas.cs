using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// Root of a tree of UI rectangles. A root canvas in a screen mode fills the screen: its rectangle
/// is the design screen divided by the scale factor, and in camera mode it sits in front of the
/// camera scaled so one canvas pixel is <c>scale factor × world units per design pixel</c>.
/// A nested canvas can override sorting (also when added to a live object).
/// </summary>
public sealed class Canvas : Behaviour
{
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    public Camera? WorldCamera { get; set; }

    /// <summary>Distance in front of the camera in camera mode, in world units.</summary>
    public float PlaneDistance { get; set; } = 100f;

    public bool OverrideSorting { get; set; }

    public string SortingLayerName { get; set; } = "Default";

    public int SortingOrder { get; set; }

    /// <summary>Canvas pixels per design pixel's inverse: set by a canvas scaler, 1 otherwise.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRootCanvas => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() is null;

    /// <summary>The canvas that holds this one's sorting: itself when root or overriding.</summary>
    public Canvas SortingCanvas
    {
        get
        {
            if (IsRootCanvas || OverrideSorting)
                return this;
            return Transform.Parent!.SceneObject.GetComponentInParent<Canvas>()!.SortingCanvas;
        }
    }

    /// <summary>Lays out every root canvas at once (normally done at the end of each frame).</summary>
    public static void ForceUpdateCanvases()
    {
        foreach (var canvas in EngineObject.FindObjectsOfType<Canvas>())
            canvas.ApplyRootLayout();
    }

    protected override void Awake()
    {
        SceneObject.EnsureRectTransform();
        ApplyRootLayout();
    }

    protected override void OnEnable() => ApplyRootLayout();

    protected override void LateUpdate() => ApplyRootLayout();

    // The rectangle as built, before a root layout drove it: a canvas made alone (a template or its
    // fresh copy) is a root until it is put under another canvas, and then takes this rectangle back
    // instead of keeping the screen-centred one of its moment as a root.
    private (Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Size, Vector2 At, Quaternion Rotation, Vector3 Scale)? _undriven;

    internal void ApplyRootLayout()
    {
        if (RenderMode == CanvasRenderMode.WorldSpace)
            return;
        if (!IsRootCanvas)
        {
            RestoreUndriven();
            return;
        }
        GetComponent<CanvasScaler>()?.Apply(this);
        var rect = SceneObject.EnsureRectTransform();
        _undriven ??= (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition, rect.LocalRotation, rect.LocalScale);
        float scale = ScaleFactor <= 0 ? 1 : ScaleFactor;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(Screen.Width / scale, Screen.Height / scale);
        var camera = RenderMode == CanvasRenderMode.ScreenSpaceCamera ? (WorldCamera ?? Camera.Main) : null;
        if (camera is null)
        {
            rect.Position = new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0);
            rect.Rotation = Quaternion.Identity;
            rect.LocalScale = new Vector3(scale, scale, scale);
        }
        else
        {
            var ct = camera.Transform;
            rect.Position = camera.ScreenToWorldPoint(new Vector3(Screen.Width / 2f, Screen.Height / 2f, PlaneDistance));
            rect.Rotation = ct.Rotation;
            float s = camera.WorldUnitsPerPixel * scale;
            rect.LocalScale = new Vector3(s, s, s);
        }
    }

    private void RestoreUndriven()
    {
        if (_undriven is not { } built || SceneObject.RectTransform is not { } rect)
            return;
        _undriven = null;
        rect.AnchorMin = built.AnchorMin;
        rect.AnchorMax = built.AnchorMax;
        rect.Pivot = built.Pivot;
        rect.SizeDelta = built.Size;
        rect.AnchoredPosition = built.At;
        rect.LocalRotation = built.Rotation;
        rect.LocalScale = built.Scale;
    }
}
