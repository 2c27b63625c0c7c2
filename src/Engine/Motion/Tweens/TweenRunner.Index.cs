namespace Vantoria.Engine;

/// <summary>The look-ups by id and by target: the tweens that carry each, kept in creation order as ids and targets are set.</summary>
internal static partial class TweenRunner
{
    // By id (equal ids share a list, as Equals compares them) and by target (the same object): every
    // tween of this world that carries it, nested ones too, in creation order. A look-up checks each
    // hit still answers (active, top-level or reached through its sequence); killed tweens leave at
    // the sweep after their kill, with the tweens of their sequences.
    private static readonly Dictionary<object, List<Tween>> s_byId = new();
    private static readonly Dictionary<object, List<Tween>> s_byTarget = new(ReferenceEqualityComparer.Instance);
    private static readonly Stack<List<Tween>> s_spareLists = new(InitialRoom);

    /// <summary>
    /// Makes ready, ahead of need, room for so many more targets than are indexed now: their lists waiting
    /// (each with room for a few tweens) and the index's own room, so that many objects each given their
    /// first tween in one frame (a board-wide pop's bursts) build no list and grow no table there.
    /// </summary>
    internal static void ReserveTargets(int targets)
    {
        Ensure();
        while (s_spareLists.Count < targets)
            s_spareLists.Push(new List<Tween>(SpareListRoom));
        s_byTarget.EnsureCapacity(s_byTarget.Count + targets);
    }

    // Room a reserved index list starts with: most targets carry one or two tweens at a time.
    private const int SpareListRoom = 4;

    /// <summary>A tween's id or target changed from <paramref name="before"/> to <paramref name="after"/>.</summary>
    internal static void Rekey(Tween tween, bool target, object? before, object? after)
    {
        if (tween.Generation != s_generation || ReferenceEquals(before, after))
            return;
        var index = target ? s_byTarget : s_byId;
        if (before is not null)
            Unlist(index, before, tween);
        if (after is not null && tween.IsActive)
            List(index, after, tween);
    }

    private static void List(Dictionary<object, List<Tween>> index, object key, Tween tween)
    {
        if (!index.TryGetValue(key, out var list))
        {
            list = s_spareLists.Count > 0 ? s_spareLists.Pop() : new List<Tween>();
            index.Add(key, list);
        }
        // Usually the newest; an older tween given the key later goes to its place by creation.
        int at = list.Count;
        while (at > 0 && list[at - 1].Serial > tween.Serial)
            at--;
        if (at > 0 && ReferenceEquals(list[at - 1], tween))
            return;
        list.Insert(at, tween);
    }

    private static void Unlist(Dictionary<object, List<Tween>> index, object key, Tween tween)
    {
        if (!index.TryGetValue(key, out var list))
            return;
        int at = list.IndexOf(tween);
        if (at < 0)
            return;
        list.RemoveAt(at);
        if (list.Count > 0)
            return;
        index.Remove(key);
        s_spareLists.Push(list);
    }

    /// <summary>A killed tween leaves the indices, and with a sequence every tween inside it (nothing reaches them now).</summary>
    private static void Forget(Tween tween)
    {
        if (tween.Id is { } id)
            Unlist(s_byId, id, tween);
        if (tween.Target is { } target)
            Unlist(s_byTarget, target, tween);
        if (tween is Sequence sequence)
        {
            // Only those still placed in it: one killed apart and reused since belongs to its new maker.
            for (int i = 0; i < sequence.ItemCount; i++)
                if (sequence.TweenAt(i) is { } child && ReferenceEquals(child.Parent, sequence))
                    Forget(child);
        }
    }

    /// <summary>True while a top-level active tween has the id (and plays, when asked).</summary>
    internal static bool AnyWithId(object id, bool alsoPlaying)
    {
        Ensure();
        if (!s_byId.TryGetValue(id, out var list))
            return false;
        foreach (var t in list)
            if (IsLive(t) && Equals(t.Id, id) && (!alsoPlaying || t.IsPlaying))
                return true;
        return false;
    }

    /// <summary>The top-level active tweens with the id, in creation order, in a rented buffer (give it back with <see cref="Return"/>).</summary>
    internal static Tween[] WithId(object id, out int count)
    {
        Ensure();
        count = 0;
        if (!s_byId.TryGetValue(id, out var list))
            return Rent(0);
        var found = Rent(list.Count);
        foreach (var t in list)
            if (IsLive(t) && Equals(t.Id, id))
                found[count++] = t;
        return found;
    }

    /// <summary>
    /// The top-level active tweens whose target is <paramref name="target"/>, or that hold an active
    /// tween that has it, in creation order, in a rented buffer (give it back with <see cref="Return"/>).
    /// </summary>
    internal static Tween[] OfTarget(object target, out int count)
    {
        Ensure();
        count = 0;
        if (!s_byTarget.TryGetValue(target, out var list))
            return Rent(0);
        var found = Rent(list.Count);
        foreach (var t in list)
        {
            var root = t;
            while (root.Parent is { } parent)
                root = parent;
            if (!IsLive(root) || Array.IndexOf(found, root, 0, count) >= 0 || !root.HasTarget(target))
                continue;
            // Roots of nested hits can come out of creation order: place each by its number.
            int at = count++;
            while (at > 0 && found[at - 1].Serial > root.Serial)
            {
                found[at] = found[at - 1];
                at--;
            }
            found[at] = root;
        }
        return found;
    }

    /// <summary>The top-level active tweens, in creation order, in a rented buffer (give it back with <see cref="Return"/>).</summary>
    internal static Tween[] Live(out int count)
    {
        Ensure();
        count = 0;
        var found = Rent(s_tweens.Count);
        foreach (var t in s_tweens)
            if (IsLive(t))
                found[count++] = t;
        return found;
    }
}
