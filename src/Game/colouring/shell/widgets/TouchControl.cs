/*
 * Each frame, Update changes the scale of the rectangles in Gos, first by the wheel and then by a
 * two-finger pinch, passing both results through Clamp. The pinch works by differences:
 * lastDistance carries the finger gap between frames, and isTwoTouch guards its use until a second
 * touch has begun.
 */
using System.Numerics;

namespace Vantoria.Colouring.Shell;

/// <summary>Zooms a set of interface rectangles with the mouse wheel or a two-finger pinch, between the least and the most scale.</summary>
public class TouchControl : Behaviour
{
    public float minScale = 1f;
    public float maxScale = 5f;
    public float lastDistance;
    public float twoTouchDistance;
    public List<RectTransform> Gos = new();
    public Vector2 firstTouch;
    public Vector2 secondTouch;
    public bool isTwoTouch;
    public Vector3 stepScale = new(0.2f, 0.2f, 0.2f);

    protected override void Update()
    {
        if (Gos.Count == 0)
            return;
        float wheel = Input.WheelDelta;
        if (wheel != 0)
        {
            // Only the wheel's sign counts, so a fast spin still moves one step per frame.
            foreach (var go in Gos)
                go.LocalScale = Clamp(go.LocalScale + (wheel > 0 ? stepScale : -stepScale));
        }
        if (Input.TouchCount < 2)
            return;
        var first = Input.GetTouch(0);
        var second = Input.GetTouch(1);
        if (second.Phase == TouchPhase.Began)
        {
            isTwoTouch = true;
            firstTouch = first.Position;
            secondTouch = second.Position;
            // The block below runs in this same frame, so starting from the present gap makes the
            // first change zero instead of a jump.
            lastDistance = Vector2.Distance(firstTouch, secondTouch);
        }
        if (isTwoTouch)
        {
            firstTouch = first.Position;
            secondTouch = second.Position;
            twoTouchDistance = Vector2.Distance(firstTouch, secondTouch);
            // A gap growing from 200 to 250 gives 0.5, taking scale 1 to 1.5.
            float d = (twoTouchDistance - lastDistance) / 100f;
            foreach (var go in Gos)
                go.LocalScale = Clamp(new Vector3(go.LocalScale.X + d, go.LocalScale.Y + d, 1));
            lastDistance = twoTouchDistance;
        }
        if (second.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            isTwoTouch = false;
            firstTouch = Vector2.Zero;
            secondTouch = Vector2.Zero;
        }
    }

    /// <summary>
    /// Z comes out as 1 whatever stepScale holds; Math.Clamp throws if minScale exceeds maxScale.
    /// </summary>
    private Vector3 Clamp(Vector3 scale) =>
        new(Math.Clamp(scale.X, minScale, maxScale), Math.Clamp(scale.Y, minScale, maxScale), 1);
}
