using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>
/// What the two water drops share: the drop starts small at its launcher, flies along a curve that
/// records its momentum, then chases its owner (which may have moved), bending from that momentum toward
/// it and speeding up as time passes, until it sits on it and lands. Its last hit bursts a landed drop,
/// which then flies to its target on the HUD when the level counts it; a drop hit before it landed
/// leaves at once.
/// </summary>
public abstract class WaterDropFlight : ThrownDropFlight
{
    public enum WaterDropFlyState
    {
        NONE = 0,
        FLY_NODE_BEZIER = 1,
        FLY_NODE_LINE = 2,
        FLY_DONE = 3,
        POP = 4,
    }

    public const string POP_NAME = "FX_Bubble01_pp";
    public const string CollectLayer = "Collect";
    public const float StartDelay = 0.2f;
    public const float LaunchScale = 0.1f;

    /// <summary>The chase speed a drop starts with, in world units per second.</summary>
    public const float StartLineSpeed = 0.5f;

    /// <summary>
    /// How fast the chase speeds up, in world units per second per second: the drop was tuned to gain 0.2
    /// a frame at 60 frames a second, so the growth follows the time that passed rather than the frames.
    /// </summary>
    public const float LineAcceleration = 12f;

    public Sprite?[] ShowImage = Array.Empty<Sprite?>();
    public WaterDropFlyState _currentFlyStatus;
    public float FlyLineSpeed = StartLineSpeed;
    public float FactorDamping = 0.01f;
    public float SpeedAcc = 0.2f;
    public Vector3 _lastPosition;
    public Vector3 _velocity;
    public bool _bStay;

    /// <summary>The drop has landed on its owner.</summary>
    public bool Landed => _bStay;

    /// <summary>Until it has landed the drop is on its way in.</summary>
    public override bool IsFlying => !_bStay;

    /// <summary>The HUD target a burst drop flies to.</summary>
    protected abstract GameTargetType CollectTarget { get; }

    /// <summary>The drop's scale for its flight to the HUD; none keeps the scale it has.</summary>
    protected virtual float? CollectScale => null;

    /// <summary>The sound of the last hit's burst.</summary>
    protected abstract void PlayBurstSound();

    /// <summary>Lands on the owner: the node drop rides on its node, the cell drop stays where it is.</summary>
    protected abstract void SettleOnOwner(Transform owner);

    public override void Reset(int life)
    {
        _bStay = false;
        Transform.LocalScale = Vector3.One;
        ShowLife(life);
        StopStartTimer();
        _currentFlyStatus = WaterDropFlyState.NONE;
        // A drop back from the pool chases from the start speed again.
        FlyLineSpeed = StartLineSpeed;
    }

    /// <summary>
    /// Throws the drop from the launcher onto the owner's view; without a launcher it lands on the next
    /// frame. <see cref="FlightTarget"/> is read when the curve starts and answers none when the owner has
    /// lost its view, which keeps the drop at the launcher.
    /// </summary>
    protected void Launch(Transform owner, Transform? launcherTransform, int sortOrder)
    {
        OwnerTransform = owner;
        _currentFlyStatus = launcherTransform is null ? WaterDropFlyState.FLY_DONE : WaterDropFlyState.NONE;
        if (launcherTransform is not null)
            SetSortLayer(sortOrder);
        StartFromLauncher(launcherTransform, LaunchScale, StartDelay, _beginCurve);
    }

    /// <summary>Where the curve from the launcher ends, read as it starts: the owner's view, none once it has lost it.</summary>
    protected abstract Transform? FlightTarget();

    // The curve's start and its end, made with the view rather than as closures at every launch.
    private readonly Action _beginCurve;
    private readonly Action _curveDone;

    protected WaterDropFlight()
    {
        _beginCurve = BeginCurve;
        _curveDone = CurveDone;
    }

    private void BeginCurve()
    {
        if (_currentFlyStatus != WaterDropFlyState.NONE || FlightTarget() is not { } view)
            return;
        _currentFlyStatus = WaterDropFlyState.FLY_NODE_BEZIER;
        _lastPosition = Transform.Position;
        GamePuzzleEffect.Instance.PlayWaterDropFlyAnimation(view.Position, Transform, _curveDone);
    }

    private void CurveDone() => _currentFlyStatus = WaterDropFlyState.FLY_NODE_LINE;

    /// <summary>One frame of the flight by its state.</summary>
    public override void Step(float dt)
    {
        switch (_currentFlyStatus)
        {
            case WaterDropFlyState.FLY_NODE_BEZIER:
                Track();
                break;
            case WaterDropFlyState.FLY_NODE_LINE:
                Chase(dt);
                break;
            case WaterDropFlyState.FLY_DONE:
            case WaterDropFlyState.POP:
                Land();
                break;
        }
    }

    private void Track()
    {
        var p = Transform.Position;
        _velocity = p - _lastPosition;
        _lastPosition = p;
    }

    private void Chase(float dt)
    {
        if (OwnerLost)
        {
            _currentFlyStatus = WaterDropFlyState.FLY_DONE;
            return;
        }
        var owner = OwnerTransform!.Position;
        var d = Transform.Position - owner;
        if (d.Length() < MIN_THREADHOLD)
        {
            _currentFlyStatus = WaterDropFlyState.FLY_DONE;
            return;
        }
        var step = FlyLineSpeed * dt;
        if (d.Length() <= step)
        {
            Transform.Position = owner;
            _currentFlyStatus = WaterDropFlyState.FLY_DONE;
            return;
        }
        var heading = _velocity * FactorDamping - d;
        if (heading.LengthSquared() > 0f)
            Transform.Position += Vector3.Normalize(heading) * step;
        FlyLineSpeed += LineAcceleration * dt;
        Track();
    }

    private void Land()
    {
        if (!OwnerLost)
            SettleOnOwner(OwnerTransform!);
        _bStay = true;
        _currentFlyStatus = WaterDropFlyState.NONE;
        OnLanded();
    }

    /// <summary>The drop has just landed.</summary>
    protected virtual void OnLanded()
    {
    }

    public override void Pop(int param, Action? popFinish)
    {
        StopStartTimer();
        _currentFlyStatus = WaterDropFlyState.NONE;
        if (param >= 1)
        {
            ShowLife(param);
            return;
        }
        if (_bStay)
        {
            GamePuzzleEffect.Instance.PlayEffect(POP_NAME, Transform.Position, 5f, 1f);
            PlayBurstSound();
            if (GameMain.Instance is { } main && main.GetTargetPosition(CollectTarget, out var target))
            {
                Transform.KillTweens();
                if (CollectScale is { } scale)
                    Transform.LocalScale = Vector3.One * scale;
                if (main.GetPopEffLayer(CollectLayer) is { } layer)
                    Transform.SetParent(layer, true);
                GamePuzzleEffect.Instance.PlayNodeDropOutAnimation(target, Transform, () =>
                {
                    popFinish?.Invoke();
                    OnDead();
                });
                return;
            }
        }
        popFinish?.Invoke();
        Transform.KillTweens();
        OnDead();
    }

    protected void ShowLife(int life)
    {
        if (image is not null && LayerStage.At(ShowImage, life - 1) is { } sprite)
            image.Sprite = sprite;
    }
}
