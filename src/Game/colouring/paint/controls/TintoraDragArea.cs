namespace Vantoria.Colouring.Paint;

/// <summary>
/// Takes the pointer on a part of the paint page and hands it on: a drag on the picture paints while
/// the page's brush is out for a paid step; every other drag pans the picture.
/// </summary>
public class TintoraDragArea : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerDownHandler, IPointerUpHandler
{
    public Tintora? page;
    public TintoraImageMoveManager? manager;

    /// <summary>This area is the picture, where a drag may paint.</summary>
    public bool picture;

    /// <summary>The drag under way paints rather than pans.</summary>
    public bool painting;

    public void OnPointerDown(PointerEventData eventData)
    {
        page?.OnButtonDown();
        manager?.OnButtonDown(eventData);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (picture)
            page?.OnButtonUp();
        manager?.OnButtonUp(eventData);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        painting = picture && page is not null && page.ArmBrushDrag();
        if (painting)
            page!.OnBeginDrag();
        else
            manager?.BeginDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (painting)
            page?.OnDrag();
        else
            manager?.Drag(eventData);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (painting)
            page?.OnEndDrag();
        else
            manager?.EndDrag(eventData);
        painting = false;
    }
}
