using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>
/// The paper plane a plane item launches at a target cell: pooled under "Plane", it takes off at its
/// own angle, flies a random bend to the target (see <see cref="GameCrossItemAnimationHelp"/>), marks
/// the target shortly after take-off and plays its hit when it has landed.
/// </summary>
public class GamePlane : Behaviour
{
    public const string PLANE_NAME = "Plane";

    /// <summary>The flying plane's animation ("fly").</summary>
    public SkeletonAnimation? SkeletonAni;

    /// <summary>The flying plane's renderer; hidden while the plane rests.</summary>
    public Renderer? RuvokRender;

    /// <summary>The flying plane's picture, shown and hidden with <see cref="RuvokRender"/>; may be absent.</summary>
    public SceneObject? FlyPicture;

    public Image? _planeImage;
    public Image? _shadowImage;
    public float _startAngle;
    public SceneObject? _trailEffect;

    /// <summary>The launch angle of the last flight.</summary>
    public float FlightAngle { get; private set; }

    /// <summary>Makes the plane instead of the pool when set; tests put in a plane of their own that lands when they say.</summary>
    public static Func<Vector3, GamePlane?>? Maker { get; set; }

    static GamePlane()
    {
        World.ResetHooks += () => Maker = null;
    }

    /// <summary>A plane from the pool at the start, on the planes' effect layer, unscaled and unturned; none when no level root is up.</summary>
    public static GamePlane? CreatePlane(Vector3 start)
    {
        if (Maker is { } maker)
            return maker(start);
        var main = GameMain.Instance;
        var obj = main?.LoadObject(PLANE_NAME);
        if (obj is null)
            return null;
        obj.Transform.SetParent(main!.GetPopEffLayer(PLANE_NAME), true);
        obj.Transform.LocalScale = Vector3.One;
        obj.Transform.Position = start;
        obj.Transform.LocalRotation = Quaternion.Identity;
        var plane = obj.GetComponent<GamePlane>();
        if (plane is null)
            Log.Error("[GamePlane] the \"Plane\" template carries no plane");
        return plane;
    }

    /// <summary>The plane's share of the circle among the planes launched together; the flying look stays hidden.</summary>
    public void Setup(int index, int directionCount)
    {
        _startAngle = directionCount > 0 ? index % directionCount * 90f : 0f;
        ShowFlying(false);
    }

    /// <summary>The launch angle for a start angle: the tuning's angle added, folded into (-180, 180].</summary>
    public static float LaunchAngle(float startAngle)
    {
        var a = EliminateConfiguration.Instance.OriginalAngle + startAngle;
        return a > 180f ? a - 360f : a;
    }

    /// <summary>Marks the target cell with a glow once the hint delay of real time has passed.</summary>
    public void MarkTargetHint(PuzzleBlockInstance target)
    {
        var delay = EliminateConfiguration.Instance.HitTargetHintDelay;
        var timer = KestroTimer.Instance;
        if (timer is null)
            GameCrossItemAnimationHelp.PlayPlaneTargetHint(target);
        else
            timer.StartTimer(delay, GameCrossItemAnimationHelp.TargetHintFor(target));
    }

    /// <summary>
    /// For a copy made ahead (the level's start): the flying animation's tracks, made now rather than at the copy's first
    /// take-off (360 B in its frame); nothing plays until it takes off, as on a copy built then.
    /// </summary>
    public void PrepareFlight()
    {
        if (SkeletonAni is not { } skeleton || !skeleton.HasAnimation(ItemSkeletons.Fly))
            return;
        skeleton.State.SetAnimation(0, ItemSkeletons.Fly, true);
        skeleton.State.ClearTrack(0);
    }

    /// <summary>Takes off for the target cell; <paramref name="finish"/> runs once the plane has landed.</summary>
    public virtual void StartFly(PuzzleBlockInstance target, Action? finish)
    {
        FlightAngle = LaunchAngle(_startAngle);
        var to = target.SceneBlock?.Transform ?? Transform;
        GameCrossItemAnimationHelp.DoPlaneFly(SceneObject, to, FlightAngle, finish);
        var effects = GamePuzzleEffect.Instance;
        effects.PlayFlightLaunchScaleEffect(_planeImage, EliminateConfiguration.Instance.OriginalAngle + _startAngle - 90f);
        _trailEffect = effects.PlayFlightTrailEffect(Transform, null);
        QV_GameSoundManager.Instance?.PlaySFX("PlanePop");
        if (_planeImage is not null)
            _planeImage.Enabled = false;
        if (_shadowImage is not null)
            _shadowImage.Enabled = false;
        ShowFlying(true);
        if (SkeletonAni is { } skeleton)
        {
            ItemSkeletons.SortOver(skeleton);
            skeleton.State.SetAnimation(0, ItemSkeletons.Fly, true);
        }
    }

    /// <summary>The landing: the hit sound and effect, then the trail and the plane go back to the pool.</summary>
    public virtual void PlayPopEffect()
    {
        WwiseAudioManager.Instance?.PostEvent(WwiseAudioManager.EventType.PaperPlaneHit);
        GamePuzzleEffect.Instance.PlayFlightHitTargetEffect(Transform, null);
        var main = GameMain.Instance;
        if (main is null)
            return;
        GameMain.UnloadObject(_trailEffect);
        _trailEffect = null;
        GameMain.UnloadObject(SceneObject);
    }

    /// <summary>Shows or hides the flying look (the renderer and its picture).</summary>
    public void ShowFlying(bool on)
    {
        if (RuvokRender is not null)
            RuvokRender.Enabled = on;
        FlyPicture?.SetActive(on);
    }

    /// <summary>The plane at rest: its picture and shadow shown, the flying look hidden.</summary>
    public void ShowResting()
    {
        if (_planeImage is not null)
            _planeImage.Enabled = true;
        if (_shadowImage is not null)
            _shadowImage.Enabled = true;
        ShowFlying(false);
    }
}
