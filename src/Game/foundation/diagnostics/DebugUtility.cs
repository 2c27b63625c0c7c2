namespace Vantoria.Foundation;

public static class DebugUtility
{
    /// <summary>Components of <paramref name="type"/> (transforms when null) on the object and all its descendants, inactive ones included.</summary>
    public static int CountObjectChildren(SceneObject obj, Type? type)
    {
        type ??= typeof(Transform);
        int count = 0;
        foreach (var c in obj.Components)
            if (!c.IsDestroyed && type.IsInstanceOfType(c))
                count++;
        foreach (var child in obj.Transform.Children)
            count += CountObjectChildren(child.SceneObject, type);
        return count;
    }
}
