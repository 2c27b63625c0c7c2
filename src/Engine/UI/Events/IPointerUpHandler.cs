namespace Vantoria.Engine;

/// <summary>The pointer that went down here came up (or a drag took it over).</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
