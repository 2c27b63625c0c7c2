namespace Vantoria.Shell;

/// <summary>The back key in the boot scene: with no popup open it quits the application; elsewhere it is ignored.</summary>
public sealed class QV_GameQuit : QV_BhostBehaviourEx
{
    protected override void Update()
    {
        if (!IsAndroidReturnPressed())
            return;
        if (QV_GameInitLoading.Instance is { } boot && boot.HaveNoPopups())
            Application.Quit();
    }
}
