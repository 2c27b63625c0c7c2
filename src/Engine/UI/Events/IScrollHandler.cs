namespace Vantoria.Engine;

/// <summary>The wheel turned over this object; the delta is in the event's ScrollDelta.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
