using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>
/// The view of a paper plane: its plane pictures (one per plane it launches), restored to their
/// resting place on every reset; on its pop the take-off sound and flash, then, after
/// <see cref="PopDelay"/> (or the drop-out delay when that is negative), the callback on which the
/// model launches the planes. The base of the three merged plane views.
/// </summary>
public class GamePuzzleNodeItemCross : GamePuzzleNodeItem
{
    public const string PLANE_NAME = "Plane";
    public const int PLANE_COUNT = 1;

    /// <summary>The most planes any plane view launches.</summary>
    public const int MostPlanes = GamePuzzleNodeItemMergedCrossCross.PLANE_COUNT;
    public const string PopLayer = "MergedEff";

    /// <summary>The plane pictures, each carrying a <see cref="GamePlane"/>; at least <see cref="PlaneCount"/> of them.</summary>
    public SceneObject?[] items = Array.Empty<SceneObject?>();

    public Vector3[] _orignalPositons = Array.Empty<Vector3>();
    public Quaternion[] _orignalRotations = Array.Empty<Quaternion>();
    // Room for the most planes a plane view launches (a merged pair's), so the first reset of a view made ahead adds none.
    public readonly List<SceneObject> _planes = new(MostPlanes);
    public Renderer?[] _ruvokRenderers = Array.Empty<Renderer?>();
    public SkeletonAnimation?[] _ruvokAnis = Array.Empty<SkeletonAnimation?>();
    public Animator? _cachedAnimator;
    public bool _showMerging;

    // The pictures of a plane, gathered at each reset into one list kept for every plane view (a plane item is made by
    // every merge of its shape, and its view is reset each time), with room for a plane's pictures from the start: the
    // first plane of a run grew it in its merge's frame.
    private static readonly List<Image> s_images = new(ImagesRoom);

    /// <summary>The pictures of a plane the kept list has room for before it grows.</summary>
    internal const int ImagesRoom = 16;

    // Ends the merge pop-in's hold on the planes' animation; made with the view, not at its first pop-in.
    private readonly Action _mergeShown;

    public GamePuzzleNodeItemCross()
    {
        _mergeShown = () => _showMerging = false;
        MakeMergeHoldCallback();
    }

    /// <summary>Seconds from the pop to the callback; negative: the drop-out delay.</summary>
    public float PopDelay = -1f;

    /// <summary>The shadow under the plane; may be absent.</summary>
    public Image? ShadowImage;

    public override string ItemName => "ItemCross";

    public virtual int PlaneCount => PLANE_COUNT;

    public virtual void PlayFlyPrepareSound() => PlaySound("PaperPlaneFly");

    /// <summary>The wait from the pop to the callback.</summary>
    public float PopWait => PopDelay >= 0f ? PopDelay : _startDropOutDelay;

    /// <summary>For a copy made ahead (the level's start): the books of its planes' resting places, made now rather than at its first wake.</summary>
    public void PrepareWake() => MakeBooks(PlaneCount);

    // The books of the planes' resting places and looks, empty: made for the view, or cleared when it has them already (a
    // copy's are its own; a live view's copy gets copies of its arrays).
    private void MakeBooks(int count)
    {
        if (_orignalPositons.Length == count && _orignalRotations.Length == count && _ruvokRenderers.Length == count && _ruvokAnis.Length == count)
        {
            Array.Clear(_orignalPositons);
            Array.Clear(_orignalRotations);
            Array.Clear(_ruvokRenderers);
            Array.Clear(_ruvokAnis);
            return;
        }
        _orignalPositons = new Vector3[count];
        _orignalRotations = new Quaternion[count];
        _ruvokRenderers = new Renderer?[count];
        _ruvokAnis = new SkeletonAnimation?[count];
    }

    protected override void Awake()
    {
        base.Awake();
        var count = PlaneCount;
        MakeBooks(count);
        for (var i = 0; i < count && i < items.Length; i++)
        {
            if (items[i] is not { } item)
                continue;
            _orignalPositons[i] = item.Transform.LocalPosition;
            _orignalRotations[i] = item.Transform.LocalRotation;
            var plane = item.GetComponent<GamePlane>();
            _ruvokAnis[i] = plane?.SkeletonAni;
            _ruvokRenderers[i] = plane?.RuvokRender;
        }
        _cachedAnimator ??= PresentationObj?.GetComponentInChildren<Animator>();
    }

    public override void Reset()
    {
        base.Reset();
        _planes.Clear();
        for (var i = 0; i < PlaneCount && i < items.Length && i < _orignalPositons.Length; i++)
        {
            if (items[i] is not { } item)
                continue;
            item.Transform.LocalPosition = _orignalPositons[i];
            item.Transform.LocalRotation = _orignalRotations[i];
            if (_ruvokAnis[i] is { } skeleton)
                skeleton.Transform.LocalRotation = Quaternion.Identity;
            item.GetComponentsInChildren(true, s_images);
            foreach (var image in s_images)
            {
                image.Enabled = true;
                image.Transform.LocalRotation = Quaternion.Identity;
            }
            if (_ruvokRenderers[i] is { } renderer)
                renderer.Enabled = false;
            item.GetComponent<GamePlane>()?.ShowFlying(false);
            _planes.Add(item);
        }
        s_images.Clear();
        if (_cachedAnimator is not null && !_showMerging)
            _cachedAnimator.Enabled = true;
    }

    public override float ShowAsMerge()
    {
        _showMerging = true;
        return MergeHoldingAnimator(_cachedAnimator, _mergeShown);
    }

    /// <summary>Hidden inside a generator; the shadow takes the picture's colour, so it hides with it.</summary>
    public override void BeginDrop(float velocity)
    {
        base.BeginDrop(velocity);
        if (ShadowImage is not null && ImageForAni is not null)
            ShadowImage.Color = ImageForAni.Color;
    }

    public override void DoPop(PuzzlePoppingMethod method, Action? finishCallBack)
    {
        PlayFlyPrepareSound();
        DoFlyPrepareEffect();
        _dieDelay = 0f;
        base.DoPop(method, null);
        MoveToPopLayer(PopLayer);
        After(PopWait, () => finishCallBack?.Invoke());
    }

    /// <summary>The animator stops and the take-off flash plays at the first plane picture.</summary>
    protected void DoFlyPrepareEffect()
    {
        if (_cachedAnimator is not null)
            _cachedAnimator.Enabled = false;
        var at = items.Length > 0 && items[0] is { } first ? first.Transform : Transform;
        GamePuzzleEffect.Instance.PlayFlightStartEffect(at, null, NodeInstance);
    }
}
