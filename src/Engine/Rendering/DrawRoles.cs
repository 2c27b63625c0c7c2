namespace Vantoria.Engine;

/// <summary>The draw role of each component type, so the walk tests one number instead of casting to every kind.</summary>
internal static class DrawRoles
{
    // Types are the same in every world; the table outlives world resets.
    private static readonly Dictionary<Type, DrawRole> s_byType = new();

    public static DrawRole Of(Component component)
    {
        var type = component.GetType();
        lock (s_byType)
        {
            if (!s_byType.TryGetValue(type, out var role))
                s_byType[type] = role = Classify(component);
            return role;
        }
    }

    private static DrawRole Classify(Component c)
    {
        var role = DrawRole.None;
        if (c is Canvas) role |= DrawRole.Canvas;
        if (c is CanvasGroup) role |= DrawRole.CanvasGroup;
        if (c is GraphicRaycaster) role |= DrawRole.Raycaster;
        if (c is Graphic) role |= DrawRole.Graphic;
        if (c is Renderer) role |= DrawRole.Renderer;
        if (c is RectMask) role |= DrawRole.RectMask;
        if (c is IDrawSource) role |= DrawRole.DrawSource;
        if (c is IImmediateGui) role |= DrawRole.ImmediateGui;
        if (c is Behaviour) role |= DrawRole.Behaviour;
        return role;
    }
}
