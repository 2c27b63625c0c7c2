namespace Vantoria.Shell;

/// <summary>
/// A scene root that hosts the common popups and answers their hooks. Only the hook called so far;
/// the scene roots' issue adds the others and the routines that chain them.
/// </summary>
public class QV_KestroSceneWithCommonPopups : QV_KestroScene
{
    /// <summary>Shows a lottery reward's description; nothing in this base.</summary>
    public virtual void ShowLottoryReward(QV_GameDataLottory row) { }
}
