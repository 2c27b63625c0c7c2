/*
 * Searches the scenes afresh on each call, root by root, with no index to keep up to date. Objects
 * that are in no scene, such as template previews, are therefore not found. FindByName returns the
 * first active match, parents before their children.
 */
namespace Vantoria.Engine;

// Lookup of live objects by type and by name or path.
public sealed partial class World
{
    internal List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var found = new List<T>();
        foreach (var scene in Scenes.AllScenes)
            foreach (var root in scene.RootObjects)
                if (!root.IsDestroyed)
                    root.CollectInChildren(found, includeInactive);
        return found;
    }

    internal SceneObject? FindByName(string name)
    {
        if (name.Contains('/'))
        {
            bool rooted = name.StartsWith('/');
            // Only the first slash splits: "/UI/Panel/Main1" is rooted and gives "UI" and
            // "Panel/Main1", the rest being left to Transform.Find.
            var parts = name.Trim('/').Split('/', 2);
            foreach (var scene in Scenes.AllScenes)
                foreach (var root in scene.RootObjects)
                {
                    if (root.IsDestroyed || !root.ActiveInHierarchy)
                        continue;
                    // Without a leading slash the path may begin at any depth.
                    var candidates = rooted ? new[] { root } : Descendants(root);
                    foreach (var c in candidates)
                    {
                        if (c.Name != parts[0] || !c.ActiveInHierarchy)
                            continue;
                        var hit = parts.Length == 1 ? c.Transform : c.Transform.Find(parts[1]);
                        // Transform.Find also returns inactive objects, so the hit is checked; on
                        // a miss the next candidate is tried.
                        if (hit is not null && hit.SceneObject.ActiveInHierarchy)
                            return hit.SceneObject;
                    }
                }
            return null;
        }
        foreach (var scene in Scenes.AllScenes)
            foreach (var root in scene.RootObjects)
                foreach (var o in Descendants(root))
                    if (o.Name == name && !o.IsDestroyed && o.ActiveInHierarchy)
                        return o;
        return null;
    }

    private static IEnumerable<SceneObject> Descendants(SceneObject root)
    {
        yield return root;
        // The copy lets a caller change the children between steps of this lazy walk.
        foreach (var child in root.Transform.Children.ToArray())
            foreach (var d in Descendants(child.SceneObject))
                yield return d;
    }
}
