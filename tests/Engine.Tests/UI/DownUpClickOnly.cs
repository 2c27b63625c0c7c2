using Vantoria.Engine;

namespace Vantoria.Engine.Tests.UI;

/// <summary>A press target like a button: down, up and click, no drag handling.</summary>
internal sealed class DownUpClickOnly : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string>? Lines { get; set; }

    public void OnPointerDown(PointerEventData eventData) => Lines?.Add($"{Name}:down");
    public void OnPointerUp(PointerEventData eventData) => Lines?.Add($"{Name}:up");
    public void OnPointerClick(PointerEventData eventData) => Lines?.Add($"{Name}:click");
}
