using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// A host for tests: a fresh world on a manual clock stepped at a fixed 1/60 s, with pointer and
/// key injection at design-space points. Never sleeps.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    private readonly FrameStep _step;

    public HeadlessHost()
    {
        World = World.Reset();
        Application.IsPlaying = true;
        _step = new FrameStep(World);
    }

    public World World { get; }

    /// <summary>The draw list of the last frame collected by <see cref="Render"/>.</summary>
    public DrawList LastFrame => _step.LastFrame;

    /// <summary>Runs <paramref name="frames"/> frames of 1/60 s.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            _step.Run(FrameSeconds);
    }

    /// <summary>Runs one frame of an arbitrary length (clamped by the clock like any frame).</summary>
    public void StepBy(double seconds) => _step.Run(seconds);

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of frame time have passed.</summary>
    public void Advance(float seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-4);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Steps frames until the condition holds; fails with the message after <paramref name="limitSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, float limitSeconds = 10f, string? message = null)
    {
        int limit = (int)Math.Ceiling(limitSeconds / FrameSeconds);
        for (int i = 0; i <= limit; i++)
        {
            if (condition())
                return;
            Step();
        }
        if (condition())
            return;
        throw new HeadlessTimeoutException($"{message ?? "condition"} did not hold within {limitSeconds} s ({limit} frames)");
    }

    /// <summary>Builds the current draw list as the window would draw it.</summary>
    public DrawList Render() => _step.Collect();

    public void PointerMove(Vector2 designPoint) => World.Input.QueuePointerMove(designPoint);

    /// <summary>Presses a mouse button (0 the primary, 1 the right, 2 the middle) at a point.</summary>
    public void PointerDown(Vector2 designPoint, int button = 0) => World.Input.QueuePointerDown(designPoint, button);

    public void PointerUp(Vector2 designPoint, int button = 0) => World.Input.QueuePointerUp(designPoint, button);

    /// <summary>Presses a button for one frame and releases it on the next, at one point.</summary>
    public void Tap(Vector2 designPoint, int button = 0)
    {
        PointerDown(designPoint, button);
        Step();
        PointerUp(designPoint, button);
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="frames"/> steps to <paramref name="to"/> and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        PointerDown(from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        PointerUp(to);
        Step();
    }

    /// <summary>Taps the centre of a UI rectangle as seen on screen.</summary>
    public void TapOn(RectTransform rect, Camera? camera = null)
    {
        var corners = rect.GetWorldCorners();
        var centre = (corners[0] + corners[2]) / 2;
        var screen = camera is null ? new Vector2(centre.X, centre.Y) : new Vector2(camera.WorldToScreenPoint(centre).X, camera.WorldToScreenPoint(centre).Y);
        Tap(screen);
    }

    /// <summary>Puts a finger down (the touch begins on the next frame).</summary>
    public void TouchDown(int fingerId, Vector2 designPoint) => World.Input.QueueTouchDown(fingerId, designPoint);

    public void TouchMove(int fingerId, Vector2 designPoint) => World.Input.QueueTouchMove(fingerId, designPoint);

    public void TouchUp(int fingerId, Vector2 designPoint) => World.Input.QueueTouchUp(fingerId, designPoint);

    /// <summary>
    /// A two-finger pinch about <paramref name="centre"/>: fingers 0 and 1 go down
    /// <paramref name="startDistance"/> apart on a horizontal line, their distance grows by
    /// <paramref name="growBy"/> (shrinks when negative) in even steps over <paramref name="frames"/>
    /// frames, and they lift on the frame after.
    /// </summary>
    public void Pinch(Vector2 centre, float startDistance, float growBy, int frames = 10)
    {
        Vector2 At(int finger, float distance) => centre + new Vector2(finger == 0 ? -distance / 2 : distance / 2, 0);
        TouchDown(0, At(0, startDistance));
        TouchDown(1, At(1, startDistance));
        Step();
        float distance = startDistance;
        for (int i = 1; i <= frames; i++)
        {
            distance = startDistance + growBy * i / Math.Max(1, frames);
            TouchMove(0, At(0, distance));
            TouchMove(1, At(1, distance));
            Step();
        }
        TouchUp(0, At(0, distance));
        TouchUp(1, At(1, distance));
        Step();
    }

    public void PressKey(Key key)
    {
        World.Input.QueueKeyDown(key);
        Step();
        World.Input.QueueKeyUp(key);
        Step();
    }
}
