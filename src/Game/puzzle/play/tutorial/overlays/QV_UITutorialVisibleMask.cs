using System.Numerics;

namespace Vantoria.Puzzle.Play;

/// <summary>
/// The dimming mask ("QV_TutorialVisibleMask"): dims the screen and shows one object above the
/// dimming, either the object itself, lifted out of its place until the mask goes, or a copy of
/// it while the original is hidden. Lifted objects keep their place and size on the screen.
/// </summary>
public sealed class QV_UITutorialVisibleMask : Behaviour
{
    public const string SortingLayer = "PopUpMenu";

    /// <summary>The container above the dimming, where lifted objects go.</summary>
    public Transform? _parent;

    /// <summary>The dimming image.</summary>
    public Image? _mask;

    public Transform? _targetParent;
    public SceneObject? _originalTarget;
    public Transform? _target;
    public string _targetUILayer = "";
    public int _targetLayerCount;

    private int _targetSibling = -1;

    private BusSubscriptions? _subscriptions;

    /// <summary>The hide requests the mask follows from awake to destroy.</summary>
    private BusSubscriptions Subscriptions => _subscriptions ??= new BusSubscriptions()
        .On<TutorialVisibleMaskHide>(OnHide)
        .On<TutorialVisibleMaskHideDuplicate>(OnHideDuplicate);

    protected override void Awake()
    {
        if (GetComponent<Canvas>() is { } canvas)
            canvas.SortingLayerName = SortingLayer;
        Subscriptions.Subscribe();
    }

    protected override void OnDestroy()
    {
        Subscriptions.Unsubscribe();
    }

    private void OnHide(TutorialVisibleMaskHide e) => HideLightObj();

    private void OnHideDuplicate(TutorialVisibleMaskHideDuplicate e) => HideLightDuplicateObj();

    public void RefreshMask(bool isShow)
    {
        if (EngineObject.IsAlive(_mask))
            _mask.Enabled = isShow;
    }

    /// <summary>Shows the mask and lifts <paramref name="target"/> above the dimming; without a target only the mask shows.</summary>
    public void HightLightObj(Transform? target, Action? onComplete)
    {
        SceneObject.SetActive(true);
        _target = target;
        if (target is null)
            return;
        _targetParent = target.Parent;
        _targetSibling = target.GetSiblingIndex();
        TutorialCanvasSpace.Reparent(target, _parent);
        RaiseCanvas(target);
        ZeroLocalZ(target);
        onComplete?.Invoke();
    }

    /// <summary>Puts a lifted object back where it came from, with its own canvas layer and order, and removes the mask.</summary>
    public void HideLightObj()
    {
        if (EngineObject.IsAlive(_target))
        {
            TutorialCanvasSpace.Reparent(_target, EngineObject.IsAlive(_targetParent) ? _targetParent : null);
            if (_targetSibling >= 0)
                _target.SetSiblingIndex(_targetSibling);
            ZeroLocalZ(_target);
            if (_target.SceneObject.GetComponent<Canvas>() is { } canvas)
            {
                canvas.SortingLayerName = _targetUILayer;
                canvas.SortingOrder = _targetLayerCount;
            }
        }
        ForgetLayer();
        TutorialOverlay.Remove(SceneObject);
    }

    /// <summary>Shows the mask with a copy of <paramref name="target"/> above the dimming and hides the original; nothing without a target.</summary>
    public void HightLightDuplicateObj(Transform? target, Action? onComplete)
    {
        if (target is null)
            return;
        SceneObject.SetActive(true);
        _originalTarget = target.SceneObject;
        var copy = EngineObject.Instantiate(target.SceneObject, target.Parent, false);
        _originalTarget.SetActive(false);
        var copyTransform = copy.Transform;
        TutorialCanvasSpace.Reparent(copyTransform, _parent);
        RaiseCanvas(copyTransform);
        ZeroLocalZ(copyTransform);
        _target = copyTransform;
        onComplete?.Invoke();
    }

    /// <summary>Removes the copy, shows the original again and removes the mask.</summary>
    public void HideLightDuplicateObj()
    {
        if (EngineObject.IsAlive(_target))
            EngineObject.Destroy(_target.SceneObject);
        if (EngineObject.IsAlive(_originalTarget))
            _originalTarget.SetActive(true);
        ForgetLayer();
        TutorialOverlay.Remove(SceneObject);
    }

    /// <summary>A lifted object with a canvas of its own draws just above the mask's canvas.</summary>
    private void RaiseCanvas(Transform target)
    {
        if (target.SceneObject.GetComponent<Canvas>() is not { } own)
            return;
        _targetUILayer = own.SortingLayerName;
        _targetLayerCount = own.SortingOrder;
        var mine = GetComponent<Canvas>();
        own.SortingLayerName = mine?.SortingLayerName ?? SortingLayer;
        own.SortingOrder = (mine?.SortingOrder ?? 0) + 1;
    }

    private void ForgetLayer()
    {
        _targetUILayer = "";
        _targetLayerCount = 0;
    }

    private static void ZeroLocalZ(Transform t)
    {
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(p.X, p.Y, 0f);
    }
}
