using System.Numerics;

namespace Vantoria.Colouring.Paint;

/// <summary>
/// Holds the pan's tuning and the screen margins of the visible picture area, and hands the page's
/// drag-area events to every movable picture of the scene. Sits on the paint page's object.
/// </summary>
public class TintoraImageMoveManager : QV_BhostBehaviourEx
{
    /// <summary>Scale units per second when returning to the start scale.</summary>
    public float scaleSpeed = 0.2f;

    /// <summary>World units per second when returning to the start position.</summary>
    public float posMoveSpeed = 0.2f;

    /// <summary>Longest return, in seconds.</summary>
    public float maxTime = 1.5f;

    /// <summary>Projects the pointer onto the picture's plane; none for a screen overlay, where world is design pixels.</summary>
    public Camera? camera;

    /// <summary>The visible picture area; its size and local position give the margins.</summary>
    public RectTransform? rectModify;

    /// <summary>Spring constant of the spring-back.</summary>
    public float Elasticity = 5f;

    /// <summary>Maps an overshoot (over <see cref="RetardationFactor"/>) to a blend from the outer to the inner limit: 1 at 0, falling.</summary>
    public AnimationCurve? ElasticityLimitCurve;

    /// <summary>The overshoot in world units that maps to curve argument 1.</summary>
    public float RetardationFactor = 15f;

    /// <summary>Start speed of the spring-back on every side.</summary>
    public float InitSpeed = 5f;

    /// <summary>Deceleration of the glide, world units per second squared.</summary>
    public float acceleration = 0.1f;

    /// <summary>Largest glide speed per axis, world units per second.</summary>
    public float dragMaxSpeed = 1f;

    public List<TintoraImageMove>? scripts;

    /// <summary>Screen margins in pixels: x bottom, y top, z left, w right.</summary>
    public Vector4 Vec4ModifiedLimit;

    /// <summary>The page on the same object, told of taps.</summary>
    public Tintora? tintora;

    protected override void Start()
    {
        scripts = EngineObject.FindObjectsOfType<TintoraImageMove>().ToList();
        foreach (var script in scripts)
            script.parent = this;
        tintora = GetComponent<Tintora>();
        ModifiedLimit();
    }

    /// <summary>The margins between the screen's edges and the visible area; zero without an area.</summary>
    public void ModifiedLimit()
    {
        if (rectModify is null)
            return;
        var size = rectModify.Rect.Size;
        var at = rectModify.LocalPosition;
        float vertical = (Screen.Height - size.Y) * 0.5f, horizontal = (Screen.Width - size.X) * 0.5f;
        Vec4ModifiedLimit = new Vector4(vertical - at.Y, vertical + at.Y, horizontal - at.X, horizontal + at.X);
    }

    public void BeginDrag(PointerEventData eventData) => ForEach(eventData, Sends.BeginDrag);

    public void Drag(PointerEventData eventData) => ForEach(eventData, Sends.Drag);

    public void EndDrag(PointerEventData eventData) => ForEach(eventData, Sends.EndDrag);

    public void OnButtonDown(PointerEventData eventData) => ForEach(eventData, Sends.OnButtonDown);

    /// <summary>A release with no drag step since the press is a tap on the page; true when it was handed on.</summary>
    public bool OnButtonUp(PointerEventData eventData)
    {
        _ = eventData;
        if (tintora is null || scripts is null || TintoraImageMove.draged)
            return false;
        tintora.OnButtonDown();
        return true;
    }

    private void ForEach(PointerEventData eventData, Action<TintoraImageMove, PointerEventData> call)
    {
        if (scripts is not { Count: > 0 } list)
            return;
        foreach (var script in list)
            call(script, eventData);
    }

    /// <summary>
    /// The calls handed on, made once and given the event beside each picture: a lambda catching the
    /// event made its holder and a delegate on every call, and a pan sends one every frame. All four
    /// are made together at the first press, so a drag's frames make none.
    /// </summary>
    private static class Sends
    {
        public static readonly Action<TintoraImageMove, PointerEventData> BeginDrag = static (s, d) => s.BeginDrag(d);
        public static readonly Action<TintoraImageMove, PointerEventData> Drag = static (s, d) => s.Drag(d);
        public static readonly Action<TintoraImageMove, PointerEventData> EndDrag = static (s, d) => s.EndDrag(d);
        public static readonly Action<TintoraImageMove, PointerEventData> OnButtonDown = static (s, d) => s.OnButtonDown(d);
    }
}
