/*
 * A hit that is accepted or forced plays the effect and sound, draws an entry from the gift drop
 * set and has the cell execute the resulting key in the gift's place. The base PopSelf is never
 * called, so the gift takes no damage here and the caller is told NotPop even when it has turned.
 */
namespace Vantoria.Puzzle.Board;

/// <summary>A coloured block that, when hit, turns into a node drawn from the level's gift set.</summary>
public sealed class PuzzleNodeGift : PuzzleNodeNormal
{
    public const int GIFT_DROP_SET = 101;

    public PuzzleNodeGift(NodeKey key, PuzzleBlockInstance? cell) : base(key, cell)
    {
    }

    // A gift shows no item preview.
    public override void UpdateExtra()
    {
    }

    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool force)
    {
        var cell = StayingBlock;
        // In the cell that triggered a merge the gift does not turn, even when the hit is forced.
        var mergesHere = popMethod.PoppingGroup?.IsMergeToItem() == true && popMethod.TriggerBlock == cell;
        if (cell is null || !(CanPop(popMethod, false) || force) || mergesHere)
            return new PopedResult(PopResult.NotPop, false);
        var position = SceneNode?.Transform.Position ?? cell.SceneBlock?.Transform.Position ?? default;
        GamePuzzleEffect.Instance.PlayEffect("FX_balloon" + Value.ToString().ToLowerInvariant(), position, 1f, 1f);
        QV_GameSoundManager.Instance?.PlaySFX("SurpriseBox");

        var config = ParentBoard?.DropProp.GetDropConfig(GIFT_DROP_SET);
        var picked = config is null ? null : FindAGoodKey(config.DropList);
        NodeInitProp prop;
        // An entry of type All takes the gift's own colour; others keep theirs. With no drop set,
        // no pick or a type that makes no node, a one-hit normal block of the gift's colour is
        // used.
        if (picked is not null && NodeFactory.MakesNode(picked.Prop.Type))
            prop = new NodeInitProp(picked.Prop.Type, picked.Prop.Type == NodeType.All ? Value : picked.Prop.Value, picked.Prop.HitPoint);
        else
        {
            if (picked is not null)
                GameDebug.LogError($"[PuzzleNodeGift] set {GIFT_DROP_SET} gave {picked.Prop.Type}, which makes no node; a normal block instead");
            prop = new NodeInitProp(NodeType.Normal, Value, 1);
        }
        var made = cell.ExecuteKey(new NodeKey { Prop = prop }, true);
        if (made is PuzzleNodeFoam foam)
            foam.InitWithoutAnim();
        return new PopedResult(PopResult.NotPop, false);
    }

    /// <summary>A weighted pick with the engine's random source; none when the walk ends first.</summary>
    public static LevelData.DropProp? FindAGoodKey(IReadOnlyList<LevelData.DropSetTypeData> entries)
    {
        var total = 0f;
        foreach (var entry in entries)
            total += entry.ProbilityData.ForceWeight;
        // With weights 2, 3 and 5 and r = 4, the first entry leaves 2 and the second leaves -1, so
        // the second is picked. An empty list or all-zero weights never take r below zero and give
        // null.
        var r = RandomSource.Range(0f, total);
        foreach (var entry in entries)
        {
            r -= entry.ProbilityData.ForceWeight;
            if (r < 0f)
                return entry.ProbilityData;
        }
        return null;
    }
}
