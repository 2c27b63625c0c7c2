namespace Vantoria.Meta;

/// <summary>The star animation's companion: shows the earned stars (up to three) and their shared effect.</summary>
public class QV_UIStarSound : Behaviour
{
    public List<SceneObject?> StarList = new();
    public List<SceneObject?> FXStarList = new();
    public SceneObject? StarFX;
    public int starCount = 3;

    public void SetStarCount(int n)
    {
        starCount = n;
        for (int i = 0; i < 3; i++)
        {
            LevelPopupHelp.SetShown(LevelPopupHelp.At(StarList, i), i < n);
            LevelPopupHelp.SetShown(LevelPopupHelp.At(FXStarList, i), i < n);
        }
        LevelPopupHelp.SetShown(StarFX, true);
    }
}
