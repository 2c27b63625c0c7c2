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

    public void BeginDrag(PointerEventData eventData) => ForEach(s => s.BeginDrag(eventData));

    public void Drag(PointerEventData eventData) => ForEach(s => s.Drag(eventData));

    public void EndDrag(PointerEventData eventData) => ForEach(s => s.EndDrag(eventData));

    public void OnButtonDown(PointerEventData eventData) => ForEach(s => s.OnButtonDown(eventData));

    /// <summary>A release with no drag step since the press is a tap on the page; true when it was handed on.</summary>
    public bool OnButtonUp(PointerEventData eventData)
    {
        _ = eventData;
        if (tintora is null || scripts is null || TintoraImageMove.draged)
            return false;
        tintora.OnButtonDown();
        return true;
    }

    private void ForEach(Action<TintoraImageMove> call)
    {
        if (scripts is not { Count: > 0 } list)
            return;
        foreach (var script in list)
            call(script);
    }
}
