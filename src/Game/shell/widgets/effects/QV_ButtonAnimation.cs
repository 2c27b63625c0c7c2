/*
 * Gives a button press feedback by tweening this object's scale. Pointer down shrinks it relative
 * to the scale saved in Start, and pointer up returns it there; both go through ScaleTo, which
 * does nothing while animation is off or MyButton is missing or not interactable.
 */
using System.Numerics;

namespace Vantoria.Shell;

/// <summary>Shrinks its object while pressed and grows it back on release; a click on it is passed to its button.</summary>
public class QV_ButtonAnimation : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public const float PressToScale = 0.85f;
    public const float ScaleDurationPress = 0.15f;
    public const float ScaleDurationUnPress = 0.25f;

    public Button? MyButton;
    public Vector3 scaleOriginal;
    public bool ifPlayAnimation = true;

    protected override void Start() => scaleOriginal = Transform.LocalScale;

    public void OnPointerDown(PointerEventData eventData) => ScaleTo(scaleOriginal * PressToScale, ScaleDurationPress);

    public void OnPointerUp(PointerEventData eventData) => ScaleTo(scaleOriginal, ScaleDurationUnPress);

    public void OnPointerClick(PointerEventData eventData)
    {
        // Forwards the click only when this object has no Button of its own, which would receive
        // the same click itself.
        if (EngineObject.IsAlive(MyButton) && GetComponent<Button>() is null)
            MyButton.OnPointerClick(eventData);
    }

    private void ScaleTo(Vector3 scale, float seconds)
    {
        if (!ifPlayAnimation || !EngineObject.IsAlive(MyButton) || !MyButton.Interactable)
            return;
        // Ends a press tween still running, so a quick release does not leave two tweens setting
        // the scale.
        Transform.KillTweens();
        Transform.TweenScale(scale, seconds).SetEase(Ease.InOutCubic);
    }
}
