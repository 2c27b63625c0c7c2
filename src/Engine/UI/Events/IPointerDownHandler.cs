namespace Vantoria.Engine;

/// <summary>The pointer went down on this object or a child without a nearer handler.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
