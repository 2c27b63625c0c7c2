using Vantoria.Colouring.Shell;

namespace Vantoria.Puzzle.Play;

/// <summary>Hides the colouring home page's level button and frame, when the home page is there.</summary>
public sealed class HideMainPartAction : TutorialSingleAction
{
    public override void StartAction()
    {
        var home = TintoraMain.Instance;
        if (home is null)
            return;
        home.levelButton?.SceneObject.SetActive(false);
        home.frame?.SceneObject.SetActive(false);
    }
}
