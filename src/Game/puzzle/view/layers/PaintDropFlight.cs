using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>
/// What the paint drop and the surprise-box drop share: the drop rides on its node's view from the start,
/// waits small at its launcher, flies along a curve to its spot on the node, then goes straight for the
/// node at a steady speed and lands there. A drop whose node has no view gives up: it leaves, and the
/// layer is told it arrived so that its node is not held for ever.
/// </summary>
public abstract class PaintDropFlight : ThrownDropFlight
{
    public enum PaintDropFlyState
    {
        NONE = 0,
        FLY_NODE_BEZIER = 1,
        FLY_NODE_LINE = 2,
        FLY_DONE = 3,
        POP = 4,
    }

    public const string POP_NAME = "FX_TargetBucket_";
    public const string NullNodeError = "Attach to a null node ";
    public const float LaunchScale = 0.4f;

    public PaintDropFlyState _currentFlyStatus;

    /// <summary>The straight chase's speed, in world units per second.</summary>
    public float flyLineSpeed = 5f;

    private Action? _arrived;
    private bool _landed;

    /// <summary>The drop has landed on its node.</summary>
    public bool Landed => _landed;

    /// <summary>Until it has landed the drop is on its way in.</summary>
    public override bool IsFlying => !_landed;

    public override void Reset(int life)
    {
        Transform.LocalScale = Vector3.One;
        StopStartTimer();
        _currentFlyStatus = PaintDropFlyState.NONE;
        _arrived = null;
        _landed = false;
        StopAllRoutines();
    }

    /// <summary>The model's start: the node is the one the layer rides on; <paramref name="arrived"/> runs once the drop has done its landing.</summary>
    public override void FlyIn(Transform? from, float delay, Action? arrived)
    {
        _arrived = arrived;
        Attach((logicState as NodePuzzleState)?.Owner, from, delay);
    }

    /// <summary>Takes the node for its owner and rides on its view; false (and the drop is gone) when the node has none.</summary>
    protected bool TakeOwner(PuzzleNodeInstance? node)
    {
        if (node?.SceneNode is not { } view)
        {
            GameDebug.LogError(NullNodeError);
            GiveUp();
            return false;
        }
        OwnerTransform = view.Transform;
        Transform.SetParent(OwnerTransform, false);
        return true;
    }

    /// <summary>Starts the drop on its owner, after <see cref="TakeOwner"/>: without a launcher it lands on the next frame.</summary>
    protected void Launch(PuzzleNodeInstance node, Transform? launcherTransform, float delay)
    {
        _currentFlyStatus = launcherTransform is null ? PaintDropFlyState.FLY_DONE : PaintDropFlyState.NONE;
        StartFromLauncher(launcherTransform, LaunchScale, delay, () =>
        {
            OnStartTimer();
            if (_currentFlyStatus != PaintDropFlyState.NONE)
                return;
            if (node.SceneNode is null)
            {
                // The node went before the drop left its launcher: nothing will land.
                GiveUp();
                return;
            }
            _currentFlyStatus = PaintDropFlyState.FLY_NODE_BEZIER;
            GamePuzzleEffect.Instance.PlayPaintDropFlyAnimation(FlightTarget, Transform, () => _currentFlyStatus = PaintDropFlyState.FLY_NODE_LINE);
        });
    }

    /// <summary>Binds the drop to its node and launches it.</summary>
    protected abstract void Attach(PuzzleNodeInstance? node, Transform? launcherTransform, float delay);

    /// <summary>Where on the node the curve ends, in the node view's space.</summary>
    protected virtual Vector3 FlightTarget => Vector3.Zero;

    /// <summary>The start timer fired, whether or not the flight still starts.</summary>
    protected virtual void OnStartTimer()
    {
    }

    /// <summary>The drop sits on its node: it plays its landing and ends by calling <see cref="Arrive"/>.</summary>
    protected abstract void OnLanded();

    /// <summary>Tells the layer the drop is there.</summary>
    protected void Arrive()
    {
        var arrived = _arrived;
        _arrived = null;
        arrived?.Invoke();
    }

    // An ownerless drop leaves; its layer still learns it is done, on the next tick, so that it lets its node go.
    private void GiveUp()
    {
        var arrived = _arrived;
        _arrived = null;
        OnDead();
        if (arrived is not null)
            KestroLogicTimer.Instance.StartTimer(0f, () => arrived());
    }

    /// <summary>One frame of the flight by its state.</summary>
    public override void Step(float dt)
    {
        switch (_currentFlyStatus)
        {
            case PaintDropFlyState.FLY_NODE_LINE:
                Chase(dt);
                break;
            case PaintDropFlyState.FLY_DONE:
            case PaintDropFlyState.POP:
                Land();
                break;
        }
    }

    private void Chase(float dt)
    {
        if (OwnerLost)
        {
            _currentFlyStatus = PaintDropFlyState.FLY_DONE;
            return;
        }
        var d = OwnerTransform!.Position - Transform.Position;
        var distance = d.Length();
        var step = flyLineSpeed * dt;
        if (distance < MIN_THREADHOLD || distance <= step)
        {
            Transform.Position = OwnerTransform.Position;
            _currentFlyStatus = PaintDropFlyState.FLY_DONE;
            return;
        }
        Transform.Position += d / distance * step;
    }

    private void Land()
    {
        if (!OwnerLost)
            Transform.Position = OwnerTransform!.Position;
        _currentFlyStatus = PaintDropFlyState.NONE;
        _landed = true;
        OnLanded();
    }

    public override void Pop(int param, Action? popFinish)
    {
        StopStartTimer();
        _currentFlyStatus = PaintDropFlyState.NONE;
        popFinish?.Invoke();
        if (param >= 1)
            return;
        Transform.KillTweens();
        OnDead();
    }
}
