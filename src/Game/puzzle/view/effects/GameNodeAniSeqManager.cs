namespace Vantoria.Puzzle.View;

/// <summary>
/// The scene's keeper of the node views' tween sequences by kind (landing bounce, blast, hint,
/// wind), so that one kind can be found, tested and killed without touching the others. A
/// sequence's id is the view's instance id followed by the kind's name ("-10452Dither").
/// </summary>
public class GameNodeAniSeqManager
{
    public enum SeqAniType
    {
        Dither = 0,
        Blast = 1,
        Hint = 2,
        Wind = 3,
        Count = 4,
    }

    /// <summary>The kinds a swap stops.</summary>
    public readonly SeqAniType[] KillInSwitch = { SeqAniType.Dither, SeqAniType.Hint };

    /// <summary>The kinds a drop stops.</summary>
    public readonly SeqAniType[] KillInDrop = { SeqAniType.Dither, SeqAniType.Hint, SeqAniType.Blast, SeqAniType.Wind };

    private static readonly SeqAniType[] s_all = { SeqAniType.Dither, SeqAniType.Blast, SeqAniType.Hint, SeqAniType.Wind };

    // Each object's ids, made on first use: the node views are pooled, so a view asks for the same few
    // ids on every drop, pop and hint, and a lookup here allocates nothing.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<EngineObject, string?[]> s_ids = new();

    /// <summary>The id of a kind's sequences on the object.</summary>
    public static string SequenceId(EngineObject obj, SeqAniType kind)
    {
        if ((uint)kind >= (uint)SeqAniType.Count)
            return MakeId(obj, kind);
        var ids = s_ids.GetValue(obj, static _ => new string?[(int)SeqAniType.Count]);
        return ids[(int)kind] ??= MakeId(obj, kind);
    }

    /// <summary>
    /// Makes the object's landing-bounce id ahead. Every node that falls in bounces, and the first bounce of a view made
    /// its id (the string, the view's entry and its room in the table): a refill's views are the board's first ones and
    /// the pool's warmed spares, so the level's start makes their ids instead of the cascades that first land them.
    /// </summary>
    public static void PrepareLandingId(EngineObject obj) => SequenceId(obj, SeqAniType.Dither);

    // The id of a kind's sequences on the object if it was ever asked for: every sequence of a kind is made with its id from
    // SequenceId, so an object without one has none of that kind to find, and a view that never had one (most of those a
    // board-wide pop lets go) is not given its ids, one string each, just to find nothing.
    private static string? KnownSequenceId(EngineObject obj, SeqAniType kind)
    {
        if ((uint)kind >= (uint)SeqAniType.Count)
            return MakeId(obj, kind);
        return s_ids.TryGetValue(obj, out var ids) ? ids[(int)kind] : null;
    }

    /// <summary>How many landing-bounce ids were made in this process (what the level's start makes ahead).</summary>
    public static int LandingIdsMade { get; private set; }

    private static string MakeId(EngineObject obj, SeqAniType kind)
    {
        if (kind == SeqAniType.Dither)
            LandingIdsMade++;
        return obj.GetHashCode().ToString(System.Globalization.CultureInfo.InvariantCulture) + kind;
    }

    /// <summary>
    /// A new sequence with the id of (obj, kind); an older one with that id keeps running. It is recyclable: callers
    /// fill it with tweens made for it and keep no reference to it or them (they reach it by its id), so a cascade's
    /// hundreds of landing bounces reuse the sequences and tweens of those before.
    /// </summary>
    public Sequence GetAnimationSequence(EngineObject obj, SeqAniType kind) => Tweens.Sequence().SetId(SequenceId(obj, kind)).SetRecyclable();

    /// <summary>Kills every tween with the id of (obj, kind), first completing it when asked; the number killed.</summary>
    public int KillSeq(EngineObject obj, SeqAniType kind, bool complete) => KnownSequenceId(obj, kind) is { } id ? Tweens.Kill(id, complete) : 0;

    public bool IsPlayingTween(EngineObject obj, SeqAniType kind) => KnownSequenceId(obj, kind) is { } id && Tweens.IsTweening(id);

    public int KillSeqInSwitch(EngineObject obj) => KillAll(obj, KillInSwitch);

    public int KillSeqInDrop(EngineObject obj) => KillAll(obj, KillInDrop);

    /// <summary>Kills all four kinds, without completing them.</summary>
    public int KillAllSeqControled(EngineObject obj) => KillAll(obj, s_all);

    private int KillAll(EngineObject obj, SeqAniType[] kinds)
    {
        var killed = 0;
        foreach (var kind in kinds)
            killed += KillSeq(obj, kind, false);
        return killed;
    }
}
