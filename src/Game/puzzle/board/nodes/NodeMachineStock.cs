namespace Vantoria.Puzzle.Board;

/// <summary>
/// State machines, layer lists, keys and plain blocks built ahead for the nodes a level will make. A refill
/// makes a node for every cell it fills, and each node's machine (nine states and their lists) and layer list
/// were most of what a cascade's frames allocated; the level's start builds a stock of them behind its
/// opening, and a new node takes its parts from the stock, as a refill's drawn key does (the key, its
/// prop and its two lists, which the node keeps), and a new plain block is itself one built ahead, given
/// its key then. Nothing is handed back: a node that is gone may still be asked about its state by whoever
/// holds it, so a part serves one node only and a node object is never made again. With the stock used up,
/// a node builds its own as before.
/// </summary>
public static class NodeMachineStock
{
    private static readonly Stack<PuzzleNodeFSM> s_machines = new();
    private static readonly Stack<Pops.IPoppableList> s_layerLists = new();
    private static readonly Stack<NodeKey> s_keys = new();
    private static readonly Stack<PuzzleNodeNormal> s_plainNodes = new();
    private static readonly Stack<PuzzleNodeJigsawPiece> s_pieces = new();

    // Keyless items of the kinds a merge of blocks makes, one stack a class: rockets, bombs, planes, colour balls.
    private static readonly Stack<PuzzleItemNodeInstance>[] s_items =
    {
        new(), new(), new(), new(),
    };

    static NodeMachineStock()
    {
        World.ResetHooks += Clear;
    }

    /// <summary>How many machines wait in the stock.</summary>
    public static int MachinesInStock => s_machines.Count;

    /// <summary>How many layer lists wait in the stock.</summary>
    public static int LayerListsInStock => s_layerLists.Count;

    /// <summary>How many blank keys wait in the stock.</summary>
    public static int KeysInStock => s_keys.Count;

    /// <summary>How many keyless plain blocks wait in the stock.</summary>
    public static int PlainNodesInStock => s_plainNodes.Count;

    /// <summary>How many keyless items of the kind's class wait in the stock (0 for a kind the stock does not hold).</summary>
    public static int ItemNodesInStock(NodeType type) => ItemSlot(type) is var slot and >= 0 ? s_items[slot].Count : 0;

    /// <summary>How many nodes took parts of their own since the last <see cref="Clear"/> because the stock was empty.</summary>
    public static int BuiltWithoutStock { get; private set; }

    /// <summary>Builds up to <paramref name="most"/> machines, layer lists, keys and plain blocks towards <paramref name="wanted"/> of each; true once all reach it.</summary>
    public static bool FillTowards(int wanted, int most)
    {
        int built = 0;
        while (built < most && s_machines.Count < wanted)
        {
            s_machines.Push(PuzzleNodeFSM.Unowned());
            built++;
        }
        while (built < 2 * most && s_layerLists.Count < wanted)
        {
            s_layerLists.Push(new Pops.IPoppableList(PoppableComparer.Instance));
            built++;
        }
        while (built < 3 * most && s_keys.Count < wanted)
        {
            s_keys.Push(new NodeKey());
            built++;
        }
        while (built < 4 * most && s_plainNodes.Count < wanted)
        {
            s_plainNodes.Push(PuzzleNodeNormal.Keyless());
            built++;
        }
        return s_machines.Count >= wanted && s_layerLists.Count >= wanted && s_keys.Count >= wanted && s_plainNodes.Count >= wanted;
    }

    /// <summary>
    /// A key for a copy of the prop: a blank one from the stock given the prop's values, or a new one of a copy; either
    /// way as <c>new NodeKey(prop.Clone())</c> makes it (no source nodes, no layers, not forced, no effect).
    /// </summary>
    public static NodeKey TakeKeyFor(NodeInitProp prop)
    {
        if (!s_keys.TryPop(out var key))
            return new NodeKey(prop.Clone());
        key.Prop.Copy(prop);
        return key;
    }

    /// <summary>A machine for the node: one from the stock, given its owner, or a new one.</summary>
    public static PuzzleNodeFSM TakeMachine(PuzzleNodeInstance owner)
    {
        if (s_machines.TryPop(out var machine))
        {
            machine.Adopt(owner);
            return machine;
        }
        BuiltWithoutStock++;
        return new PuzzleNodeFSM(owner);
    }

    /// <summary>A new plain block of the key for the cell: one built ahead, given the key now, or a new one; either way as <c>new PuzzleNodeNormal(key, cell)</c> makes it.</summary>
    public static PuzzleNodeNormal TakePlainNode(NodeKey key, PuzzleBlockInstance? cell) =>
        s_plainNodes.TryPop(out var node) ? node.Adopt(key, cell) : new PuzzleNodeNormal(key, cell);

    /// <summary>How many keyless jigsaw pieces wait in the stock.</summary>
    public static int PiecesInStock => s_pieces.Count;

    /// <summary>Builds up to <paramref name="most"/> keyless jigsaw pieces towards <paramref name="wanted"/>; true once there are that many.</summary>
    public static bool FillPiecesTowards(int wanted, int most)
    {
        for (int built = 0; built < most && s_pieces.Count < wanted; built++)
            s_pieces.Push(PuzzleNodeJigsawPiece.KeylessPiece());
        return s_pieces.Count >= wanted;
    }

    /// <summary>A new jigsaw piece of the key for the cell: one built ahead, given the key now, or a new one; either way as <c>new PuzzleNodeJigsawPiece(key, cell)</c> makes it.</summary>
    public static PuzzleNodeJigsawPiece TakePiece(NodeKey key, PuzzleBlockInstance? cell) =>
        s_pieces.TryPop(out var piece) ? piece.AdoptPiece(key, cell) : new PuzzleNodeJigsawPiece(key, cell);

    /// <summary>
    /// Builds up to <paramref name="most"/> keyless items towards <paramref name="wantedEach"/> of each kind a merge of
    /// blocks makes (rocket, bomb, plane, colour ball); true once all reach it.
    /// </summary>
    public static bool FillItemsTowards(int wantedEach, int most)
    {
        int built = 0;
        for (int slot = 0; slot < s_items.Length; slot++)
        {
            var stack = s_items[slot];
            while (built < most && stack.Count < wantedEach)
            {
                stack.Push(BuildItem(slot));
                built++;
            }
        }
        foreach (var stack in s_items)
        {
            if (stack.Count < wantedEach)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Builds up to <paramref name="most"/> keyless items of the kind's class towards <paramref name="wanted"/> (a super gun's
    /// shot places a row and a column of one kind at once); true once it reaches it, or for a kind the stock does not hold.
    /// </summary>
    public static bool FillItemKindTowards(NodeType type, int wanted, int most)
    {
        int slot = ItemSlot(type);
        if (slot < 0)
            return true;
        var stack = s_items[slot];
        for (int built = 0; built < most && stack.Count < wanted; built++)
            stack.Push(BuildItem(slot));
        return stack.Count >= wanted;
    }

    /// <summary>
    /// A new item of the key for the cell, built ahead and given the key now, as the keyed constructor of its class makes
    /// it; null when the stock holds none of the kind (the caller builds it then).
    /// </summary>
    public static PuzzleItemNodeInstance? TakeItemNode(NodeKey key, ItemKey? itemKey, PuzzleBlockInstance? cell)
    {
        int slot = ItemSlot(key.Prop.Type);
        if (slot < 0)
            return null;
        if (s_items[slot].TryPop(out var node))
            return node.Adopt(key, itemKey, cell);
        ItemsBuiltWithoutStock++;
        return null;
    }

    /// <summary>How many items of a stocked kind were built since the last <see cref="Clear"/> because none of theirs was left.</summary>
    public static int ItemsBuiltWithoutStock { get; private set; }

    // The stack of a kind's class, or -1: the kinds whose class and pattern a stocked item has.
    private static int ItemSlot(NodeType type) => type switch
    {
        NodeType.H1 or NodeType.V1 or NodeType.V1Plus => 0,
        NodeType.Area3 => 1,
        NodeType.Cross => 2,
        NodeType.All or NodeType.All2 => 3,
        _ => -1,
    };

    private static PuzzleItemNodeInstance BuildItem(int slot) => slot switch
    {
        0 => PuzzleItemNodeLine.Keyless(),
        1 => PuzzleItemNodeInstance.Keyless(Pops.PuzzlePatternGroup.Pattern.Area),
        2 => PuzzleItemNodeWithCross.KeylessWithCross(Pops.PuzzlePatternGroup.Pattern.Cross),
        _ => PuzzleItemNodeAll.Keyless(),
    };

    /// <summary>An empty layer list for a new node: one from the stock or a new one.</summary>
    public static Pops.IPoppableList TakeLayerList() =>
        s_layerLists.TryPop(out var list) ? list : new Pops.IPoppableList(PoppableComparer.Instance);

    /// <summary>Empties the stock and the count of nodes built without it.</summary>
    public static void Clear()
    {
        s_machines.Clear();
        s_layerLists.Clear();
        s_keys.Clear();
        s_plainNodes.Clear();
        s_pieces.Clear();
        foreach (var stack in s_items)
            stack.Clear();
        BuiltWithoutStock = 0;
        ItemsBuiltWithoutStock = 0;
    }
}
