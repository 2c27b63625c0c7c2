namespace Vantoria.Meta;

/// <summary>The small popup that offers the turntable's advert spin ("QV_FreeSpinConfirm").</summary>
public class QV_UIFreeSpinConfirm : QV_UIMoveAnimationView
{
    /// <summary>Seconds between the popup's close and the action, so the slide-out is seen.</summary>
    public const float ActionDelay = 0.4f;

    public readonly List<Action> OnButtonClick = new();

    public void SetUp(Action action) => OnButtonClick.Add(action);

    /// <summary>The watch button: the popup closes, then the actions run.</summary>
    public void OnAdSpinClick()
    {
        Close();
        var actions = OnButtonClick.ToList();
        KestroTimer.Instance?.StartTimer(ActionDelay, () =>
        {
            foreach (var action in actions)
                action();
        });
    }
}
