using System.Numerics;

namespace Vantoria.Shell;

/// <summary>
/// Follows a drag of the primary pointer: a press takes the drag focus and starts the record there,
/// the last position follows while held, and a release by the focus holder drops the focus and clears
/// the record. A release while another component holds the focus changes nothing.
/// </summary>
public sealed class QV_PlayerController : QV_BhostBehaviourEx
{
    private readonly InputEvent mInput = new();

    public InputEvent Record => mInput;

    protected override void Update()
    {
        var pointer = new Vector3(Input.PointerPosition, 0);
        if (Input.GetPointerDown(0))
        {
            InputEvent.FocusBhost = this;
            mInput.DragBegin = pointer;
            mInput.DragLast = pointer;
        }
        else if (Input.GetPointer(0))
        {
            if (ReferenceEquals(InputEvent.FocusBhost, this))
                mInput.DragLast = pointer;
        }
        else if (Input.GetPointerUp(0) && ReferenceEquals(InputEvent.FocusBhost, this))
        {
            InputEvent.FocusBhost = null;
            mInput.Reset();
        }
    }
}
