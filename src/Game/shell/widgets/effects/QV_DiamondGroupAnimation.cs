/*
 * Launches a group's diamonds toward the coin counter in quick succession. diamondStartFly
 * switches the animator off and starts Fly, which raises one event per diamond, then waits and
 * destroys the group object.
 */
using System.Collections;

namespace Vantoria.Shell;

/// <summary>Sends its diamonds one after another to the coin counter, then removes itself.</summary>
public class QV_DiamondGroupAnimation : Behaviour
{
    public const int CoinTargetId = 1;
    public const float FlySeconds = 0.3f;
    public const float Jump = 100f;
    public const float Interval = 0.04f;
    public const float EndWait = 0.3f;

    public List<SceneObject?> diamonds = new();

    /// <summary>Bound to the group's animation event.</summary>
    public void diamondStartFly()
    {
        if (GetComponent<Animator>() is { } animator)
            animator.Enabled = false;
        StartRoutine(Fly());
    }

    private IEnumerator Fly()
    {
        foreach (var diamond in diamonds)
        {
            VantoEventManager.Instance.Raise(new PlayMapGiftGainingEvent(diamond, CoinTargetId, FlySeconds, 0, Jump, Ease.OutQuad, true));
            yield return new WaitForSeconds(Interval);
        }
        // The last diamond's flight of 0.3 seconds has already had one 0.04 interval, so it can
        // finish within this wait before the group is destroyed.
        yield return new WaitForSeconds(EndWait);
        Destroy(SceneObject);
    }
}
