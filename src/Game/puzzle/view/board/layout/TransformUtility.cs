using System.Globalization;
using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>Transform helpers of the puzzle views; the resets and the fill are the game's shared ones.</summary>
public static class TransformUtility
{
    /// <summary>Local scale one, rotation identity, position zero.</summary>
    public static void SetIdentityLocal(Transform t) => QV_TransformUtility.SetIdentityLocal(t);

    /// <summary>Makes the rectangle fill its parent, then resets its local placement.</summary>
    public static void FullInGridCell(RectTransform rect) => QV_TransformUtility.FullInGridCell(rect);

    /// <summary>Destroys the children at once, first child first.</summary>
    public static void KillChildren(Transform parent) => QV_TransformUtility.KillChildren(parent);

    /// <summary>Re-parents with the given flag, then local scale one.</summary>
    public static void SetParent(Transform t, Transform? parent, bool worldPositionStay) => QV_TransformUtility.SetParent(t, parent, worldPositionStay);

    /// <summary>Gives the transform this world scale: local scale one, then divided by the world scale that results.</summary>
    public static void SetGlobleScale(Transform t, Vector3 scale)
    {
        t.LocalScale = Vector3.One;
        var world = t.LossyScale;
        t.LocalScale = new Vector3(Div(scale.X, world.X), Div(scale.Y, world.Y), Div(scale.Z, world.Z));
    }

    private static float Div(float a, float b) => b == 0f ? a : a / b;

    /// <summary>
    /// Walks a dotted path from the transform: a part such as "[2]" takes the child with that index,
    /// any other part the child of that name. The last transform reached; null once a step finds nothing.
    /// </summary>
    public static Transform? FindInHierachy(Transform t, string name)
    {
        Transform? current = t;
        foreach (var part in name.Split('.'))
        {
            if (current is null)
                return null;
            if (part.Length > 2 && part[0] == '[' && part[^1] == ']'
                && int.TryParse(part.AsSpan(1, part.Length - 2), NumberStyles.None, CultureInfo.InvariantCulture, out var index))
                current = index < current.ChildCount ? current.GetChild(index) : null;
            else
                current = current.Find(part);
        }
        return current;
    }

    /// <summary>Local rotation from Euler angles in degrees.</summary>
    public static void SetLocalRotation(Transform t, float x, float y, float z) => t.LocalEulerAngles = new Vector3(x, y, z);
}
