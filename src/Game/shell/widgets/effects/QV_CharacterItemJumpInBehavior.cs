using System.Numerics;

namespace Vantoria.Shell;

/// <summary>On entering its animation state the animated object goes back to its parent's origin.</summary>
public class QV_CharacterItemJumpInBehavior : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state) => animator.Transform.LocalPosition = Vector3.Zero;
}
