using System.Collections;
using System.Numerics;
using Vantoria.Colouring.Shell;

namespace Vantoria.Colouring.Paint;

/// <summary>
/// A picture the player drags with one finger: confined to limits that widen with its zoom, elastic up
/// to an outer limit, springing back when let go outside and gliding on when let go inside.
/// </summary>
/// <remarks>
/// Positions are world positions measured from the picture's parent, the page: the page slides on and
/// off the screen after the start values are taken, and the limits must travel with it.
/// </remarks>
public class TintoraImageMove : QV_BhostBehaviourEx
{
    /// <summary>A drag step happened since the last press; tells a tap from a drag. One for all pictures.</summary>
    public static bool draged;

    static TintoraImageMove() => World.ResetHooks += () => draged = false;

    public TintoraImageMoveManager? parent;
    public Vector3 InitialPos;
    public Vector3 InitialScale = Vector3.One;
    public Vector3 parentScale = Vector3.One;
    public Vector3 originalPosition;

    /// <summary>Half the screen in whole pixels.</summary>
    public Vector2 moveOffset;

    public TouchControl? touchControl;
    public Vector3 curMousePos;
    public Vector3 mouseDownPos;
    public Vector3 mouseDownImagePos;

    /// <summary>Inner limits of the position: x min, x max, y min, y max.</summary>
    public Vector4 limit;

    /// <summary>Outer (elastic) limits, same order.</summary>
    public Vector4 limit1;

    /// <summary>World units per second of the last drag step.</summary>
    public Vector3 velocity;

    private Routine? springBack;
    private Routine? inertia;
    private bool started;

    /// <summary>The picture's world position measured from its parent's.</summary>
    public Vector3 Placement
    {
        get => Transform.Position - ParentOrigin;
        set => Transform.Position = value + ParentOrigin;
    }

    private Vector3 ParentOrigin => Transform.Parent?.Position ?? Vector3.Zero;

    protected override void Start() => TakeStartValues();

    /// <summary>Records the start values once; the first operation takes them when the picture has not started yet.</summary>
    public void TakeStartValues()
    {
        if (started)
            return;
        started = true;
        InitialPos = Placement;
        originalPosition = InitialPos;
        InitialScale = Transform.LocalScale;
        parentScale = Transform.Parent?.LocalScale ?? Vector3.One;
        moveOffset = new Vector2(Screen.Width / 2, Screen.Height / 2);
        touchControl = EngineObject.FindObjectOfType<TouchControl>();
    }

    public void BeginDrag(PointerEventData eventData)
    {
        StopMotion();
        if (parent is null)
            return;
        if (Project(eventData.Position, out var point))
        {
            mouseDownPos = point;
            mouseDownImagePos = Placement;
        }
        draged = false;
    }

    public void Drag(PointerEventData eventData)
    {
        if (parent is null)
            return;
        if (Project(eventData.Position, out var point))
        {
            curMousePos = point;
            ComputeCurPosition();
        }
        draged = true;
    }

    public void EndDrag(PointerEventData eventData)
    {
        _ = eventData;
        if (parent is null)
            return;
        StopMotion();
        var at = Placement;
        if (at.X < limit.X || at.X > limit.Y || at.Y < limit.Z || at.Y > limit.W)
            springBack = StartRoutine(SpringBack());
        else
            inertia = StartRoutine(Inertia());
    }

    public void OnButtonDown(PointerEventData? eventData)
    {
        _ = eventData;
        draged = false;
    }

    /// <summary>Inner and outer limits for the picture's zoom now.</summary>
    public void ComputeLimits()
    {
        var scale = Transform.LocalScale;
        float sx = scale.X * parentScale.X, sy = scale.Y * parentScale.Y;
        float tx = (scale.X + 1) * parentScale.X, ty = (scale.Y + 1) * parentScale.Y;
        var m = parent?.Vec4ModifiedLimit ?? Vector4.Zero;
        float x0 = InitialPos.X, y0 = InitialPos.Y, ox = moveOffset.X, oy = moveOffset.Y;
        limit = new Vector4(x0 - ox * sx + sx * m.Z, x0 + ox * sx - sx * m.W, y0 - oy * sy + sy * m.X, y0 + oy * sy - sy * m.Y);
        limit1 = new Vector4(x0 - ox * tx + sx * m.Z, x0 + ox * tx - sx * m.W, y0 - oy * ty + sy * m.X, y0 + oy * ty - sy * m.Y);
    }

    /// <summary>One drag step: follows the finger, elastically past the inner limits.</summary>
    public void ComputeCurPosition()
    {
        if (touchControl is null || parent is null)
            return;
        ComputeLimits();
        var candidate = mouseDownImagePos + (curMousePos - mouseDownPos);
        float x = Elastic(candidate.X, limit.X, limit.Y, limit1.X, limit1.Y);
        float y = Elastic(candidate.Y, limit.Z, limit.W, limit1.Z, limit1.W);
        var next = new Vector3(x, y, candidate.Z);
        float dt = Time.DeltaTime;
        velocity = dt > 0 ? (next - Placement) / dt : Vector3.Zero;
        Placement = next;
    }

    private float Elastic(float v, float min, float max, float outerMin, float outerMax)
    {
        if (min - v > 0)
            return Blend(outerMin, min, Curve((min - v) / parent!.RetardationFactor));
        if (v - max > 0)
            return Blend(outerMax, max, Curve((v - max) / parent!.RetardationFactor));
        return v;
    }

    private float Curve(float t) => parent?.ElasticityLimitCurve?.Evaluate(t) ?? 0f;

    private static float Blend(float a, float b, float k) => a + (b - a) * Math.Clamp(k, 0f, 1f);

    private IEnumerator Inertia()
    {
        float max = parent!.dragMaxSpeed;
        velocity = velocity with { X = Math.Clamp(velocity.X, -max, max), Y = Math.Clamp(velocity.Y, -max, max) };
        var u = velocity;
        bool movingX = Moving(u.X, velocity.X), movingY = Moving(u.Y, velocity.Y);
        while (movingX || movingY)
        {
            float dt = Time.DeltaTime;
            float a = parent.acceleration * dt;
            var at = Placement;
            if (movingX)
                movingX = Glide(ref at.X, ref velocity.X, u.X, a, dt, limit.X, limit.Y);
            if (movingY)
                movingY = Glide(ref at.Y, ref velocity.Y, u.Y, a, dt, limit.Z, limit.W);
            Placement = at;
            yield return null;
            movingX = movingX && Moving(u.X, velocity.X);
            movingY = movingY && Moving(u.Y, velocity.Y);
        }
    }

    private static bool Moving(float start, float now) => start != 0 && now != 0 && MathF.Sign(start) == MathF.Sign(now);

    /// <summary>One glide step on an axis; false when it ran into a limit.</summary>
    private static bool Glide(ref float coordinate, ref float speed, float start, float a, float dt, float min, float max)
    {
        float next = coordinate + speed * dt;
        speed += start > 0 ? -a : a;
        bool inside = next >= min && next <= max;
        coordinate = Math.Clamp(next, min, max);
        return inside;
    }

    private IEnumerator SpringBack()
    {
        ComputeLimits();
        var at = Placement;
        float left = parent!.InitSpeed, right = left, bottom = left, top = left;
        while (true)
        {
            float dLeft = limit.X - at.X, dRight = at.X - limit.Y, dBottom = limit.Z - at.Y, dTop = at.Y - limit.W;
            if (dLeft <= 0 && dRight <= 0 && dBottom <= 0 && dTop <= 0)
                yield break;
            float dt = Time.DeltaTime, k = parent.Elasticity;
            if (dLeft > 0)
            {
                left += k * dLeft * dt;
                at.X += left * dt;
            }
            if (dRight > 0)
            {
                right += k * dRight * dt;
                at.X -= right * dt;
            }
            if (dBottom > 0)
            {
                bottom += k * dBottom * dt;
                at.Y += bottom * dt;
            }
            if (dTop > 0)
            {
                top += k * dTop * dt;
                at.Y -= top * dt;
            }
            Placement = at;
            yield return null;
        }
    }

    /// <summary>Brings the picture back to its start position and scale; the caller waits for it.</summary>
    public IEnumerator CheckPosAndScale()
    {
        StopMotion();
        if (parent is null)
            yield break;
        var scale = Transform.LocalScale;
        var at = Placement;
        float duration = 0;
        if (InitialScale.X != scale.X)
            duration = Math.Max(duration, MathF.Abs(InitialScale.X - scale.X) / parent.scaleSpeed);
        if (InitialPos.X != at.X)
            duration = Math.Max(duration, MathF.Abs(InitialPos.X - at.X) / parent.posMoveSpeed);
        if (InitialPos.Y != at.Y)
            duration = Math.Max(duration, MathF.Abs(InitialPos.Y - at.Y) / parent.posMoveSpeed);
        duration = Math.Min(duration, parent.maxTime);
        if (duration <= 0)
            yield break;
        for (float remaining = duration; remaining > 0; remaining -= Time.DeltaTime)
        {
            float k = remaining / duration;
            Transform.LocalScale = new Vector3(InitialScale.X + (scale.X - InitialScale.X) * k, InitialScale.Y + (scale.Y - InitialScale.Y) * k, InitialScale.Z);
            Placement = new Vector3(InitialPos.X + (at.X - InitialPos.X) * k, InitialPos.Y + (at.Y - InitialPos.Y) * k, InitialPos.Z);
            yield return null;
        }
    }

    /// <summary>Puts the picture back where it started (the scale stays).</summary>
    public void ReturnToOriginal() => StartRoutine(ReturnRoutine());

    private IEnumerator ReturnRoutine()
    {
        Placement = originalPosition;
        yield return null;
    }

    private void StopMotion()
    {
        StopRoutine(springBack);
        StopRoutine(inertia);
        springBack = inertia = null;
    }

    /// <summary>The pointer on the picture's plane, measured from the parent; false when the ray runs along the plane.</summary>
    private bool Project(Vector2 screen, out Vector3 point)
    {
        var camera = parent?.camera;
        Vector3 origin = camera is null ? new Vector3(screen, -1000f) : camera.ScreenToWorldPoint(new Vector3(screen, 0));
        Vector3 direction = camera is null ? Vector3.UnitZ : camera.Transform.Forward;
        var normal = Vector3.Normalize(Transform.TransformDirection(Vector3.UnitZ));
        float denom = Vector3.Dot(normal, direction);
        if (MathF.Abs(denom) < 1e-6f)
        {
            point = default;
            return false;
        }
        float t = Vector3.Dot(Transform.Position - origin, normal) / denom;
        point = origin + direction * t - ParentOrigin;
        return true;
    }
}
