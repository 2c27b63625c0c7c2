/*
 * Shows a message and, once the box has closed, runs one of two stored actions. The static Show
 * methods load a panel, fill it and show it; the instance Init methods only fill a box that the
 * caller already has. Both ways meet in InitTyped, which picks a default title, and InitView,
 * which stores the actions. The OK button records the choice before closing, and PostClose reads
 * it to select the action.
 */
namespace Vantoria.Shell;

/// <summary>An information, warning or error box with an OK choice and an optional close button.</summary>
public sealed class MessageBoxView : QV_UIMoveAnimationView
{
    public const string defaultViewPrefab = "QV_MessageBoxView";

    // Set by the template.
    internal Text? titleTxt;
    internal Text? msgTxt;
    internal Text? okTxt;
    internal SceneObject? closeButton;

    /// <summary>Title keys by <see cref="EMessageType"/>.</summary>
    internal string[] defaultTitles = ["MessageBox_Info", "MessageBox_Warning", "MessageBox_Error"];

    private Action? closeAction;
    private Action? okAction;
    /// <summary>
    /// Only the OK button changes this, so closing in another way counts as Close.
    /// </summary>
    private EChoice choice = EChoice.Close;

    public EChoice Choice => choice;

    public static MessageBoxView? ShowInfoView(string msg, Action? onClose = null, string? viewPrefab = null) =>
        Open(EMessageType.Info, msg, onClose, viewPrefab);

    public static MessageBoxView? ShowWarningView(string msg, Action? onClose = null, string? viewPrefab = null) =>
        Open(EMessageType.Warning, msg, onClose, viewPrefab);

    public static MessageBoxView? ShowErrorView(string msg, Action? onClose = null, string? viewPrefab = null) =>
        Open(EMessageType.Error, msg, onClose, viewPrefab);

    public void InitInfoView(string msg, Action? onClose = null, Action? onOK = null, bool showClose = false, string? title = null, string? okText = null) =>
        InitTyped(EMessageType.Info, msg, onClose, onOK, showClose, title, okText);

    public void InitWarningView(string msg, Action? onClose = null, Action? onOK = null, bool showClose = false, string? title = null, string? okText = null) =>
        InitTyped(EMessageType.Warning, msg, onClose, onOK, showClose, title, okText);

    public void InitErrorView(string msg, Action? onClose = null, Action? onOK = null, bool showClose = false, string? title = null, string? okText = null) =>
        InitTyped(EMessageType.Error, msg, onClose, onOK, showClose, title, okText);

    /// <summary>Sets the message and the actions (OK falls back to the close action); title and OK caption change only when given.</summary>
    public void InitView(string msg, Action? onClose = null, Action? onOK = null, bool showClose = false, string? title = null, string? okText = null)
    {
        if (EngineObject.IsAlive(msgTxt))
            msgTxt.Value = PopupText.Localised(msg);
        // Each call replaces both actions, so a null drops the one set before, while an omitted
        // title or OK caption keeps its old text.
        closeAction = onClose;
        okAction = onOK ?? onClose;
        if (EngineObject.IsAlive(closeButton))
            closeButton.SetActive(showClose);
        if (!string.IsNullOrEmpty(title) && EngineObject.IsAlive(titleTxt))
            titleTxt.Value = PopupText.Localised(title);
        if (!string.IsNullOrEmpty(okText) && EngineObject.IsAlive(okTxt))
            okTxt.Value = PopupText.Localised(okText);
    }

    /// <summary>The OK button.</summary>
    public void OnOKButtonClicked()
    {
        // Must be set before Close, because PostClose reads it to pick the action.
        choice = EChoice.OK;
        Close();
    }

    /// <summary>Destroys the box, then runs the OK action when OK closed it, else the close action.</summary>
    public override void PostClose()
    {
        base.PostClose();
        var action = choice == EChoice.OK ? okAction : closeAction;
        action?.Invoke();
    }

    private static MessageBoxView? Open(EMessageType type, string msg, Action? onClose, string? viewPrefab)
    {
        // Without a UI manager or a loaded panel the result is null and onClose is not run, so
        // callers must not wait for it.
        var view = QV_UIManager.Instance?.LoadPanel<MessageBoxView>(string.IsNullOrEmpty(viewPrefab) ? defaultViewPrefab : viewPrefab);
        if (view is null)
            return null;
        // The null OK action makes OK run onClose too, so the caller's callback runs whichever way
        // the box closes.
        view.InitTyped(type, msg, onClose, null, false, null, null);
        view.Show();
        return view;
    }

    /// <summary>
    /// An empty title becomes the key at the type's index: Warning (1) gives "MessageBox_Warning".
    /// An index outside the array gives null, and InitView then leaves the title unchanged.
    /// </summary>
    private void InitTyped(EMessageType type, string msg, Action? onClose, Action? onOK, bool showClose, string? title, string? okText) =>
        InitView(msg, onClose, onOK, showClose, string.IsNullOrEmpty(title) ? defaultTitles.ElementAtOrDefault((int)type) : title, okText);
}
