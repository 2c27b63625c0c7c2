using System.Numerics;

namespace Vantoria.Shell;

/// <summary>
/// A pool of ready-made, inactive clones of the templates its items name, carried by a pool
/// template and found by its tag (<see cref="PoolManager"/>). A clone is named after its template
/// followed by " (Clone n)", which is how it finds its way back. Despawned clones wait, inactive,
/// under the pool object; a spawned clone is lent to the caller until it is despawned.
/// </summary>
public sealed class TaggedPool : Behaviour
{
    public const string SpawnedMessageName = "OnSpawned";
    public const string DespawnedMessageName = "OnDespawned";
    public const string NotInitError = "[TaggedPool] the pool was used before its set-up had finished";

    /// <summary>One template the pool serves and how many clones of it to keep.</summary>
    public sealed class PoolItem
    {
        public Template? prefab;

        /// <summary>Clones made at set-up; an item below 1 is not served.</summary>
        public int preloadAmount = 1;

        /// <summary>Whether more clones may be made when every one is lent out.</summary>
        public bool allowMore;

        /// <summary>Whether <see cref="limitAmount"/> caps the number of clones.</summary>
        public bool limitInstances;

        public int limitAmount;

        /// <summary>Whether spawns, despawns and extra clones are logged.</summary>
        public bool logMessages;
    }

    /// <summary>A served template: its settings and its clones, lent out or waiting.</summary>
    public sealed class InstanceList(PoolItem item)
    {
        public PoolItem Item { get; } = item;

        public List<Transform> Spawned { get; } = new();

        public List<Transform> Despawned { get; } = new();

        /// <summary>Clones made so far, which numbers the next one.</summary>
        public int Made { get; internal set; }

        public int Count => Spawned.Count + Despawned.Count;
    }

    /// <summary>The pool's tag, set in the pool template.</summary>
    public string tag = "";

    /// <summary>The templates served, set in the pool template.</summary>
    public List<PoolItem> items = new();

    public readonly Dictionary<string, InstanceList> PoolItemsByName = new(StringComparer.Ordinal);

    private Transform? _trans;
    private bool _isReady;

    public bool IsReady => _isReady;

    /// <summary>The pool object's own transform.</summary>
    public Transform Trans => _trans ??= Transform;

    public bool Serves(string name) => PoolItemsByName.ContainsKey(name);

    /// <summary>Builds the lists and the clones made in advance, and registers every served name with the pools.</summary>
    internal void SetUp()
    {
        _isReady = false;
        PoolItemsByName.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.preloadAmount < 1)
                continue;
            if (item.prefab is null)
            {
                Log.Error($"[TaggedPool] pool '{tag}': item {i + 1} has no template; skipped");
                continue;
            }
            var name = item.prefab.Name;
            if (PoolItemsByName.ContainsKey(name))
            {
                Log.Error($"[TaggedPool] pool '{tag}' already serves '{name}'; the second item for it (item {i + 1}) is skipped");
                continue;
            }
            var list = new InstanceList(item);
            for (int n = 0; n < item.preloadAmount; n++)
                list.Despawned.Add(MakeClone(list));
            PoolItemsByName[name] = list;
            PoolManager.SetObjectBelonging(name, tag);
        }
        _isReady = true;
    }

    /// <summary>A waiting clone of the named template (a random one), placed, activated and lent out under <paramref name="parent"/>; null (logged) when none can be had.</summary>
    public Transform? Spawn(string name, Vector3 position, Quaternion rotation, Transform? parent)
    {
        if (!PoolItemsByName.TryGetValue(name, out var list))
        {
            Log.Error("[ " + name + " ]Not Found !");
            return null;
        }
        Transform clone;
        if (list.Despawned.Count > 0)
        {
            int index = RandomSource.Range(0, list.Despawned.Count);
            clone = list.Despawned[index];
            if (!EngineObject.IsAlive(clone))
            {
                // Drop the dead clone, or every later pick could land on it again.
                list.Despawned.RemoveAt(index);
                Log.Error($"[TaggedPool] pool '{tag}': a waiting clone of '{name}' was destroyed; nothing spawned");
                return null;
            }
        }
        else if (list.Item.allowMore && (!list.Item.limitInstances || list.Count < list.Item.limitAmount))
        {
            clone = MakeClone(list);
            list.Despawned.Add(clone);
            if (list.Item.logMessages)
                Log.Info($"[TaggedPool] pool '{tag}': made an extra clone {clone.SceneObject.Name}");
        }
        else
        {
            Log.Warning(list.Item.allowMore
                ? $"[TaggedPool] pool '{tag}': the limit of {list.Item.limitAmount} clones of '{name}' is reached"
                : $"[TaggedPool] pool '{tag}': no clone of '{name}' is left");
            return null;
        }
        clone.Position = position;
        clone.Rotation = rotation;
        clone.SceneObject.SetActive(true);
        clone.SetParent(parent, true);
        Notify(clone, spawned: true);
        list.Despawned.Remove(clone);
        list.Spawned.Add(clone);
        if (list.Item.logMessages)
            Log.Info($"[TaggedPool] pool '{tag}': spawned {clone.SceneObject.Name} at {Time.TimeSinceStart:0.000} s");
        return clone;
    }

    /// <summary>Takes a lent clone back: told, put under the pool object and deactivated. False (logged) for anything that is not a lent clone of this pool.</summary>
    public bool Despawn(Transform? clone)
    {
        if (!_isReady)
        {
            Log.Error(NotInitError);
            return false;
        }
        if (clone is null)
        {
            Log.Error($"[TaggedPool] pool '{tag}': nothing to despawn");
            return false;
        }
        var name = PoolManager.GetPrefabName(clone) ?? "";
        if (!PoolItemsByName.TryGetValue(name, out var list))
        {
            Log.Error($"[TaggedPool] pool '{tag}' does not serve '{name}'; not despawned");
            return false;
        }
        if (!list.Spawned.Contains(clone))
        {
            // Taking back what is already back (or was never lent) would let one clone be lent twice.
            Log.Warning($"[TaggedPool] pool '{tag}': {clone.SceneObject.Name} is not lent out; not despawned");
            return false;
        }
        DespawnLent(list, clone);
        return true;
    }

    /// <summary>Takes back every lent clone.</summary>
    public void DespawnAll()
    {
        foreach (var list in PoolItemsByName.Values)
            foreach (var clone in list.Spawned.ToArray())
                DespawnLent(list, clone);
    }

    private void DespawnLent(InstanceList list, Transform clone)
    {
        list.Spawned.Remove(clone);
        if (!EngineObject.IsAlive(clone))
            return;
        Notify(clone, spawned: false);
        clone.SetParent(Trans, true);
        clone.SceneObject.SetActive(false);
        list.Despawned.Add(clone);
        if (list.Item.logMessages)
            Log.Info($"[TaggedPool] pool '{tag}': despawned {clone.SceneObject.Name} at {Time.TimeSinceStart:0.000} s");
    }

    private Transform MakeClone(InstanceList list)
    {
        var template = list.Item.prefab!;
        var clone = EngineObject.Instantiate(template);
        list.Made++;
        clone.Name = template.Name + " (Clone " + list.Made.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";
        clone.Transform.Position = Trans.Position;
        clone.Transform.Rotation = Trans.Rotation;
        clone.Transform.SetParent(Trans, true);
        clone.SetActive(false);
        return clone.Transform;
    }

    /// <summary>Sends "OnSpawned" or "OnDespawned" to every handler on the clone and its children; a handler that throws is logged.</summary>
    private static void Notify(Transform clone, bool spawned)
    {
        foreach (var handler in clone.SceneObject.GetComponentsInChildren<IPoolSpawnHandler>(includeInactive: true))
        {
            try
            {
                if (spawned)
                    handler.OnSpawned();
                else
                    handler.OnDespawned();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
