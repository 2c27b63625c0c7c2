namespace Vantoria.Engine;

/// <summary>The pointer moved onto this object.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
