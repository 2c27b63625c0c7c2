using RayState = Vantoria.Puzzle.Board.PuzzleItemNodeAll.RayState;
using RayTracing = Vantoria.Puzzle.Board.PuzzleItemNodeAll.RayTracing;

namespace Vantoria.Puzzle.View;

/// <summary>
/// The view of a colour ball: its waiting animation, its rays and its final effect, timed on the
/// puzzle clock. The plain form draws nothing; a ray travels at the tuning speed from the ball to its
/// target, hands the target over for replacement when it arrives, fades for one step and finishes.
/// </summary>
public class GamePuzzleNodeItemAll : GamePuzzleNodeItem
{
    public override string ItemName => "ItemFive";

    private bool _waiting;
    private float _waitStart;

    private static float Now => PuzzleTimer.time;

    private static EliminateConfiguration.ItemAllEffectPropery Tuning => EliminateConfiguration.Instance.ItemAllEffectProperty;

    public virtual void StartWaitAnim()
    {
        _waiting = true;
        _waitStart = Now;
    }

    public virtual bool IsPlayWaitAnim() => _waiting && Now - _waitStart < Tuning.WaitDelay;

    /// <summary>A ray to the node starting index × the ray delay from now.</summary>
    public virtual RayTracing AddRayTarget(PuzzleNodeInstance node, int index)
    {
        var from = Transform.Position;
        var to = node.SceneNode is { } view && view ? view.Transform.Position : from;
        var speed = Tuning.RaySpeed > 0f ? Tuning.RaySpeed : 1f;
        return new RayTracing
        {
            Target = node,
            StartTime = Now + index * Tuning.RayDelay,
            FullyProgressTime = System.Numerics.Vector3.Distance(from, to) / speed,
            State = RayState.WAIT_TO_START,
        };
    }

    /// <summary>One step of a ray; true once it has finished.</summary>
    public virtual bool UpdateRay(RayTracing ray)
    {
        switch (ray.State)
        {
            case RayState.WAIT_TO_START:
                if (Now >= ray.StartTime)
                    ray.State = RayState.RAYING;
                break;
            case RayState.RAYING:
                if (Now >= ray.StartTime + ray.FullyProgressTime)
                {
                    Arrive(ray);
                    ray.State = RayState.FADING_TO_TARGET;
                }
                break;
            case RayState.FADING_TO_TARGET:
                ray.State = RayState.FINISH;
                break;
        }
        return ray.State == RayState.FINISH;
    }

    private void Arrive(RayTracing ray)
    {
        if (NodeInstance is PuzzleItemNodeAll ball)
            ball.OnRayArrived(ray);
    }

    /// <summary>The final effect; the callback follows after the done delay.</summary>
    public virtual void OnStartRealPop(IReadOnlyList<RayTracing> rays, Action? callback)
    {
        var delay = Math.Max(0f, Tuning.RayDoneDelay);
        KestroLogicTimer.Instance.StartTimer(delay, () => callback?.Invoke());
    }
}
