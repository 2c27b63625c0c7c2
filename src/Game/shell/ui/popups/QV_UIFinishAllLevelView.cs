namespace Vantoria.Shell;

/// <summary>The popup shown when a level is asked for past the last one ("QV_FinishAllLevelView").</summary>
public class QV_UIFinishAllLevelView : QV_UIMoveAnimationView
{
    public const string EventLevelsText = "Memorable moment! \nYou've completed \nall event levels! ";
    public const string AllLevelsText = "Memorable moment! \nYou've completed \nall levels so far! \nNew levels will come soon!";

    public Text? infoText;

    private Callback? callback;

    /// <summary>Opens with the closing callback; the text says which set of levels was completed.</summary>
    public void ShowWithCallback(Callback? cb = null)
    {
        Show();
        callback = cb;
    }

    /// <summary>Opening by name (the popup manager's plain show) fills the text as well.</summary>
    public override void Show()
    {
        base.Show();
        callback = null;
        if (infoText is not null)
            infoText.Value = QV_GameLevelManager.Instance.IsInEvent ? EventLevelsText : AllLevelsText;
    }

    public override void Close()
    {
        base.Close();
        var cb = callback;
        callback = null;
        cb?.Invoke();
    }
}
