namespace Vantoria.Foundation;

public static class QV_DebugUtility
{
    /// <summary>Path from the object up to the root, child first: "C/B/A/" for C under B under A; "" for none.</summary>
    public static string FullObjPath(Transform? t)
    {
        if (!EngineObject.IsAlive(t))
            return "";
        return t.SceneObject.Name + "/" + FullObjPath(t.Parent);
    }
}
