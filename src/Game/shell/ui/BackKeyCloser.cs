namespace Vantoria.Shell;

/// <summary>
/// The back key (Escape on the desktop) closes the popup on top through its own close button: it
/// clicks that button as a tap on it would, so the popup closes exactly as the button closes it, and
/// only when a tap could reach the button (nothing such as a tutorial mask, an input shield or
/// another popup lies over it). A popup without a close button is left open. It acts after the
/// frame's updates, so the boot scene's quit on the same press still sees the popup open.
/// </summary>
public sealed class BackKeyCloser : QV_BhostBehaviourEx
{
    protected override void LateUpdate()
    {
        if (IsAndroidReturnPressed())
            CloseTopPopup();
    }

    /// <summary>Clicks the close button of the topmost open popup a tap could reach; false when there is none.</summary>
    public static bool CloseTopPopup()
    {
        var closeButtons = new List<Button>();
        foreach (var popup in EngineObject.FindObjectsOfType<QV_UIMoveAnimationView>())
        {
            if (!popup.IsOpen || !popup.SceneObject.ActiveInHierarchy)
                continue;
            foreach (var sound in popup.SceneObject.GetComponentsInChildren<QV_ButtonSound>())
                if (sound.CloseButton && sound.GetComponent<Button>() is { } button)
                    closeButtons.Add(button);
        }
        if (EventSystem.Current.ClickTopmostAsTapped(closeButtons) is not { } clicked)
            return false;
        Log.Info($"[BackKeyCloser] the back key pressed {clicked.SceneObject.Name} of the popup on top");
        return true;
    }
}
