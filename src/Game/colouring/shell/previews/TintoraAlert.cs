namespace Vantoria.Colouring.Shell;

/// <summary>A small alert whose button goes to the next puzzle level. Nothing in the game opens it yet.</summary>
public class TintoraAlert : QV_UIMoveAnimationView
{
    /// <summary>Changes to the level scene and closes.</summary>
    public void ButtonCXL()
    {
        QV_UILoadLevelManager.LoadLevel();
        Close();
    }

    public override void Close() => base.Close();
}
