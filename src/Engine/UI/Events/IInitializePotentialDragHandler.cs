namespace Vantoria.Engine;

/// <summary>At press time, on the object that will get the drag if one starts.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
