namespace Vantoria.Engine;

/// <summary>A pressable control: its click listeners run when the player presses and releases over it without dragging.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Listeners run on click; add, replace or clear them freely.</summary>
    public UIEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        OnClick.Invoke();
    }
}
