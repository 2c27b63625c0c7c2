namespace Vantoria.Shell;

/// <summary>On leaving its animation state the animated object is hidden.</summary>
public class QV_GameAnimatorExitAndDeactive : StateBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo state) => animator.SceneObject.SetActive(false);
}
