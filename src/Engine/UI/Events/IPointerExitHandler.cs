namespace Vantoria.Engine;

/// <summary>The pointer moved off this object.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}
