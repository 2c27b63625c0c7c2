namespace Vantoria.Engine;

/// <summary>The pointer moved during a drag (once per frame it moved).</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
