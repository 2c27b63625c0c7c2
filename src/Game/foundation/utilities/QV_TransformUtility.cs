using System.Numerics;

namespace Vantoria.Foundation;

/// <summary>Resetting and fitting transforms, as the popup loader and the top bars place their panels.</summary>
public static class QV_TransformUtility
{
    /// <summary>Local scale one, rotation identity, position zero, in that order.</summary>
    public static void SetIdentityLocal(Transform target)
    {
        target.LocalScale = Vector3.One;
        target.LocalRotation = Quaternion.Identity;
        target.LocalPosition = Vector3.Zero;
    }

    /// <summary>Makes a layout rectangle fill its parent, then resets its local placement.</summary>
    public static void FullInGridCell(RectTransform target)
    {
        target.LocalScale = Vector3.One;
        target.OffsetMin = Vector2.Zero;
        target.OffsetMax = Vector2.Zero;
        target.AnchorMin = Vector2.Zero;
        target.AnchorMax = Vector2.One;
        SetIdentityLocal(target);
    }

    /// <summary>
    /// Destroys every child at once. The engine's immediate destroy detaches a child as it goes; a
    /// child that stays attached is reported and ends the walk rather than looping for ever.
    /// </summary>
    public static void KillChildren(Transform parent)
    {
        while (parent.ChildCount > 0)
        {
            var child = parent.GetChild(0);
            int before = parent.ChildCount;
            EngineObject.DestroyImmediate(child.SceneObject);
            if (parent.ChildCount >= before)
            {
                Log.Error($"[QV_TransformUtility] {child.Name} stayed under {parent.Name} after being destroyed");
                return;
            }
        }
    }

    /// <summary>Re-parents and then sets local scale one.</summary>
    public static void SetParent(Transform t, Transform? parent, bool worldPositionStay)
    {
        t.SetParent(parent, worldPositionStay);
        t.LocalScale = Vector3.One;
    }
}
