/*
 * Restricts a scroll view's drag to one finger. OnBeginDrag stores the finger's id when exactly
 * one touch is down; OnDrag and OnEndDrag look that id up among the current touches and put its
 * position into the event before the base class handles it. An id of -1 means no drag is being
 * followed.
 */
namespace Vantoria.Shell;

/// <summary>A scroll view that follows only the finger that began the drag; a drag begun with more fingers does nothing.</summary>
public class QV_ScrollRectMultiTouch : ScrollRect
{
    public int fingerId = -1;

    public override void OnBeginDrag(PointerEventData eventData)
    {
        if (Input.TouchCount != 1)
            return;
        var touch = Input.GetTouch(0);
        eventData.Position = touch.Position;
        fingerId = touch.FingerId;
        base.OnBeginDrag(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (fingerId == -1 || !FindFinger(out var touch))
            return;
        eventData.Position = touch.Position;
        base.OnDrag(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (fingerId == -1)
            return;
        // The finger may have left the touch list by now; the event then keeps its own position
        // and the base drag still ends.
        if (FindFinger(out var touch))
            eventData.Position = touch.Position;
        base.OnEndDrag(eventData);
        fingerId = -1;
    }

    private bool FindFinger(out Touch found)
    {
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.FingerId == fingerId)
            {
                found = touch;
                return true;
            }
        }
        found = default;
        return false;
    }
}
