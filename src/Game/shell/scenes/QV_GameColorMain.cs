namespace Vantoria.Shell;

/// <summary>
/// The root of the colouring mode's main scene. The home page's level button opens the start popup of
/// the next level through it, whose Play switches to the level scene.
/// </summary>
public sealed class QV_GameColorMain : QV_KestroScene
{
    public const string SceneName = "ColorMain";
    public const string StartLevelViewName = "TQ_StartLevelView";

    /// <summary>The start popup of the next level; nothing while a switch of scenes runs.</summary>
    public void OpenStartLevelView()
    {
        if (QV_GameLoadMain.IsSwitching)
            return;
        var view = QV_UIManager.Instance?.LoadPanel<Vantoria.Meta.QV_UIStartLevelView>(StartLevelViewName);
        if (view is null)
        {
            Log.Error($"[QV_GameColorMain] \"{StartLevelViewName}\" did not load");
            return;
        }
        view.Setup(QV_UILoadLevelManager.LoadLevel, null);
        view.Show();
    }
}
