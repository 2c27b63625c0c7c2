using System.Numerics;

namespace Vantoria.Shell;

/// <summary>
/// Shows the content of a list cell only while the cell is on screen, and makes that content the
/// first time the cell comes into view (from a pool, a template, or a built-in resource path).
/// </summary>
public class QV_OnlyEnableInCamera : Behaviour
{
    public int OffsetTop;
    public int OffsetBottom;
    public int OffsetLeft;
    public int OffsetRight;
    public bool UnloadNotDisableWhenOut;
    public Template? ResourceToLoad;
    public string NameToLoad = "";
    public string NameFromPool = "";
    public Vector2 mResolution;

    protected override void Start()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasScaler>() is { } scaler)
            {
                mResolution = scaler.ReferenceResolution;
                return;
            }
        }
    }

    protected override void LateUpdate()
    {
        if (mResolution == Vector2.Zero)
            return;
        var rect = SceneObject.RectTransform?.Rect ?? default;
        float y = ScreenPoint(Transform.Position).Y * mResolution.X / Screen.Width;
        bool off = y + OffsetTop + rect.YMax < 0 || y - OffsetBottom + rect.Y > mResolution.Y;
        if (off)
        {
            SetChildrenActive(false);
            return;
        }
        if (Transform.ChildCount > 0 || (ResourceToLoad is null && string.IsNullOrEmpty(NameToLoad)))
            SetChildrenActive(true);
        else
            DoLoad();
    }

    /// <summary>The content made now as a child of the cell, or none when there is nothing to make it from.</summary>
    public SceneObject? DoLoad()
    {
        if (ResourceToLoad is null && !string.IsNullOrEmpty(NameFromPool))
        {
            var spawned = PoolManager.Spawn(NameFromPool, Vector3.Zero, Quaternion.Identity);
            if (spawned is null)
                return null;
            spawned.SetParent(Transform, false);
            spawned.LocalScale = Vector3.One;
            if (spawned.SceneObject.RectTransform is { } r)
                r.SizeDelta = Vector2.Zero;
            return spawned.SceneObject;
        }
        var template = ResourceToLoad ?? (string.IsNullOrEmpty(NameToLoad) ? null : ResourcesAsset.Load<Template>(NameToLoad));
        if (template is null)
            return null;
        return Instantiate(template, Transform, false);
    }

    /// <summary>The cell's child of that index, shown; without children the content loaded now.</summary>
    public SceneObject? GetContent(int id)
    {
        if (id >= 0 && id < Transform.ChildCount)
        {
            var child = Transform.GetChild(id).SceneObject;
            if (!child.ActiveSelf)
                child.SetActive(true);
            return child;
        }
        return DoLoad();
    }

    private static Vector3 ScreenPoint(Vector3 world) => Camera.Main is { } camera ? camera.WorldToScreenPoint(world) : world;

    private void SetChildrenActive(bool active)
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (child.ActiveSelf != active)
                child.SetActive(active);
        }
    }
}
