/*
 * Records the pointer events its object receives, so a test can compare their order, drag steps
 * and final data; the handlers all go through Note.
 */
using System.Numerics;
using Vantoria.Engine;

namespace Vantoria.Engine.Tests.UI;

/// <summary>Takes every pointer event kind and writes "name:kind" lines, keeping the last event data.</summary>
internal sealed class EventRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public List<string>? Lines { get; set; }

    /// <summary>
    /// Holds the event object itself, not a copy, so later changes to that object show here.
    /// </summary>
    public PointerEventData? Last { get; private set; }

    /// <summary>
    /// One entry per drag event, in order; begin and end add none, and Last alone would keep just
    /// the newest.
    /// </summary>
    public List<Vector2> DragDeltas { get; } = new();

    private void Note(string kind, PointerEventData d)
    {
        Last = d;
        Lines?.Add($"{Name}:{kind}");
    }

    public void OnPointerDown(PointerEventData eventData) => Note("down", eventData);
    public void OnPointerUp(PointerEventData eventData) => Note("up", eventData);
    public void OnPointerClick(PointerEventData eventData) => Note("click", eventData);
    public void OnBeginDrag(PointerEventData eventData) => Note("begin", eventData);

    public void OnDrag(PointerEventData eventData)
    {
        DragDeltas.Add(eventData.Delta);
        Note("drag", eventData);
    }

    public void OnEndDrag(PointerEventData eventData) => Note("end", eventData);
    public void OnScroll(PointerEventData eventData) => Note("scroll", eventData);
}
