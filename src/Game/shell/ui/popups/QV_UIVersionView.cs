namespace Vantoria.Shell;

/// <summary>The notice that a newer version is out; its button closes it.</summary>
public class QV_UIVersionView : QV_UIMoveAnimationView
{
    public void LoadThemeView() => Close();
}
