namespace Vantoria.Shell;

/// <summary>Plays its sound when a drag begins on its object, and tells the shop screens a shop list is being dragged.</summary>
public sealed class QV_ScrollerSound : Behaviour, IBeginDragHandler
{
    public string clipName = "";

    public void OnBeginDrag(PointerEventData eventData)
    {
        QV_GameSoundManager.Instance?.PlaySFX(clipName);
        VantoEventManager.Instance.Raise(new ShopOperationEvent());
    }
}
