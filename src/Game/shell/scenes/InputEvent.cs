using System.Numerics;

namespace Vantoria.Shell;

/// <summary>One drag as a controller records it; <see cref="FocusBhost"/> is the behaviour that owns the drag under way.</summary>
public sealed class InputEvent
{
    public static Behaviour? FocusBhost;

    public Vector3 DragBegin;
    public Vector3 DragLast;
    public Vector3 DragEnded;
    public float DragStamp;
    public bool Moved;
    public MovingAxis MainAxis;

    static InputEvent()
    {
        World.ResetHooks += () => FocusBhost = null;
    }

    public void Reset()
    {
        DragBegin = DragLast = DragEnded = Vector3.Zero;
        MainAxis = MovingAxis.None;
        Moved = false;
        DragStamp = 0;
    }
}
