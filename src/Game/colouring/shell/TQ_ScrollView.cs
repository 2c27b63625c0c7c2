namespace Vantoria.Colouring.Shell;

/// <summary>
/// A scroll area inside the page swiper: a drag that first goes vertical scrolls, one that first goes
/// horizontal belongs to the swiper for the rest of the drag.
/// </summary>
public class TQ_ScrollView : ScrollRect
{
    public int mode;
    public float Sensitivity = 5f;
    public float startX;
    public float startY;

    private static TQ_UIGameMainScene? Swiper => TQ_UIGameMainScene.Instance;

    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        Swiper?.OnBeginDrag(eventData);
        startX = eventData.Position.X;
        startY = eventData.Position.Y;
        mode = 0;
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (mode == 0)
        {
            if (Math.Abs(startY - eventData.Position.Y) > Sensitivity)
                mode = 2;
            else if (Math.Abs(startX - eventData.Position.X) > Sensitivity)
                mode = 1;
            else
                return;
        }
        if (mode == 2)
            base.OnDrag(eventData);
        else
            Swiper?.OnDrag(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (mode == 2)
            base.OnEndDrag(eventData);
        else if (mode == 1)
            Swiper?.OnEndDrag(eventData);
    }
}
