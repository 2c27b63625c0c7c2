namespace Vantoria.Puzzle.Play;

/// <summary>Put on the comic animation's closing states: leaving such a state tells the comic on the animator's object that it is over.</summary>
public sealed class QV_GameAnimationSceneEndBehaviour : StateBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo state) =>
        animator.GetComponent<QV_UIComic>()?.ComicCompleteEvent();
}
