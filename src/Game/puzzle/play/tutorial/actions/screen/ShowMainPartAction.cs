using Vantoria.Colouring.Shell;

namespace Vantoria.Puzzle.Play;

/// <summary>Shows the colouring home page's level button and frame and plays its entrance.</summary>
public sealed class ShowMainPartAction : TutorialSingleAction
{
    public override void StartAction()
    {
        var home = TintoraMain.Instance;
        if (home is null)
        {
            Log.Warning("[ShowMainPartAction] no colouring home page to show");
            return;
        }
        home.levelButton?.SceneObject.SetActive(true);
        home.frame?.SceneObject.SetActive(true);
        home.PlayInAnim();
    }
}
