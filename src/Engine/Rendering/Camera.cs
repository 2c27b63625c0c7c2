using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// An orthographic 2D camera on a scene object. It looks along its transform's forward (+z by
/// default) and shows <see cref="OrthographicSize"/> world units above and below its centre.
/// Screen points are design pixels (origin bottom-left); viewport points are 0..1 of its view rect.
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> s_enabled = new();

    static Camera() => World.ResetHooks += () => s_enabled.Clear();

    /// <summary>Half the view height in world units, for every camera unless set otherwise.</summary>
    public static float DefaultOrthographicSize { get; set; } = 9.6f;

    public float OrthographicSize { get; set; } = DefaultOrthographicSize;

    /// <summary>Cameras draw in increasing depth.</summary>
    public float Depth { get; set; }

    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.15f);

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Part of the screen this camera draws into, as fractions (0..1).</summary>
    public Rect ViewportRect { get; set; } = new(0, 0, 1, 1);

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>The view rect in design pixels.</summary>
    public Rect PixelRect => new(ViewportRect.X * Screen.Width, ViewportRect.Y * Screen.Height, ViewportRect.Width * Screen.Width, ViewportRect.Height * Screen.Height);

    public float Aspect => PixelRect.Height <= 0 ? 1 : PixelRect.Width / PixelRect.Height;

    /// <summary>World units per design pixel on this camera.</summary>
    public float WorldUnitsPerPixel => PixelRect.Height <= 0 ? 0 : 2 * OrthographicSize / PixelRect.Height;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (var c in s_enabled)
            {
                if (c.IsDestroyed || !c.IsActiveAndEnabled)
                    continue;
                if (c.SceneObject.Tag == "MainCamera")
                    return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>Enabled cameras in drawing order (depth, then enable order).</summary>
    public static IReadOnlyList<Camera> AllCameras =>
        s_enabled.Where(c => !c.IsDestroyed && c.IsActiveAndEnabled).OrderBy(c => c.Depth).ToList();

    protected override void OnEnable() => s_enabled.Add(this);

    protected override void OnDisable() => s_enabled.Remove(this);

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float halfH = OrthographicSize, halfW = OrthographicSize * Aspect;
        var t = Transform;
        return t.Position + t.Right * ((viewport.X * 2 - 1) * halfW) + t.Up * ((viewport.Y * 2 - 1) * halfH) + t.Forward * viewport.Z;
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        float halfH = OrthographicSize, halfW = OrthographicSize * Aspect;
        var t = Transform;
        var d = world - t.Position;
        float x = halfW == 0 ? 0 : Vector3.Dot(d, t.Right) / halfW;
        float y = halfH == 0 ? 0 : Vector3.Dot(d, t.Up) / halfH;
        return new Vector3((x + 1) / 2, (y + 1) / 2, Vector3.Dot(d, t.Forward));
    }

    /// <summary>Screen point (design pixels; z is the distance along forward) to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var r = PixelRect;
        return ViewportToWorldPoint(new Vector3(r.Width == 0 ? 0 : (screen.X - r.X) / r.Width, r.Height == 0 ? 0 : (screen.Y - r.Y) / r.Height, screen.Z));
    }

    /// <summary>World point to a screen point in design pixels; z is the distance along forward.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var r = PixelRect;
        return new Vector3(r.X + v.X * r.Width, r.Y + v.Y * r.Height, v.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3((screen.X - r.X) / r.Width, (screen.Y - r.Y) / r.Height, screen.Z);
    }
}
