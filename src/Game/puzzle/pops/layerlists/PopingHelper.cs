using T = Vantoria.Puzzle.Board.PopableElementType;

namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The layer order and the shield rules. A layer's slot decides when a pop reaches it (slot 0 first);
/// what a hit did to an upper layer decides which layers under it the rest of that cell's pop may reach.
/// </summary>
public static class PopingHelper
{
    /// <summary>The record has one entry per layer type value below this.</summary>
    public const int TypeCount = (int)T.Count;

    /// <summary>Every layer type a shield row may name; "every type" in a row means this list.</summary>
    public static readonly IReadOnlyList<T> TypePriorityList = new[]
    {
        T.JigsawBoard, T.WallPaper, T.Jelly, T.Chain, T.Chain2, T.WaterDrop, T.WaterDrop2, T.PaintDrop, T.SurpriseBoxDrop,
        T.Node, T.PaintBox, T.Cookie, T.Box, T.Snowman, T.Cracker, T.Ice, T.SpreadingIce, T.Grass, T.Hidden, T.Brick,
        T.Block, T.Launcher, T.None,
    };

    /// <summary>The layers that stand for the node: their result is the cell's result.</summary>
    public static readonly IReadOnlySet<T> IsNodeSet = new HashSet<T> { T.Node, T.Box, T.Cookie, T.Cracker, T.PaintBox };

    private static readonly T[] s_jellyNotPop =
        { T.Chain, T.WaterDrop, T.Node, T.PaintBox, T.Cookie, T.Box, T.Cracker, T.WaterDrop2, T.Ice, T.SpreadingIce, T.Grass, T.Launcher };

    private static readonly T[] s_chainNotPop =
        { T.WaterDrop, T.Node, T.PaintBox, T.Cookie, T.Box, T.Cracker, T.WaterDrop2, T.Ice, T.SpreadingIce, T.Grass, T.Launcher };

    private static readonly T[] s_chainNotDestroy =
        { T.WaterDrop, T.Node, T.PaintBox, T.Cookie, T.Box, T.WaterDrop2, T.Ice, T.SpreadingIce, T.Grass, T.Launcher };

    private static readonly T[] s_chainDestroy =
        { T.WaterDrop, T.Node, T.PaintBox, T.Cookie, T.Box, T.Cracker, T.WaterDrop2, T.Ice, T.SpreadingIce, T.Launcher };

    /// <summary>What an upper layer shields when it refused the hit.</summary>
    public static readonly IReadOnlyDictionary<T, IReadOnlySet<T>> NotPopDic = Table(
        (T.JigsawBoard, TypePriorityList),
        (T.WallPaper, TypePriorityList),
        (T.Jelly, s_jellyNotPop),
        (T.Chain, s_chainNotPop),
        (T.Chain2, s_chainNotPop),
        (T.Node, new[] { T.WaterDrop, T.WaterDrop2 }),
        (T.PaintBox, new[] { T.WaterDrop, T.WaterDrop2, T.Ice, T.SpreadingIce, T.Grass }),
        (T.Cookie, new[] { T.WaterDrop2, T.Ice, T.SpreadingIce, T.Grass }),
        (T.Box, new[] { T.WaterDrop2, T.Ice, T.SpreadingIce, T.Grass }),
        (T.Snowman, new[] { T.Node, T.PaintBox, T.Ice, T.SpreadingIce, T.Grass }),
        (T.Cracker, new[] { T.Grass }),
        (T.Ice, new[] { T.Hidden }));

    /// <summary>What an upper layer shields when it was hit and survived.</summary>
    public static readonly IReadOnlyDictionary<T, IReadOnlySet<T>> NotDestroyDic = Table(
        (T.JigsawBoard, Array.Empty<T>()),
        (T.WallPaper, Array.Empty<T>()),
        (T.Jelly, new[] { T.Chain, T.WaterDrop, T.Node, T.PaintBox, T.Cookie, T.Box, T.WaterDrop2, T.Ice, T.SpreadingIce, T.Grass, T.Launcher }),
        (T.Chain, s_chainNotDestroy),
        (T.Chain2, s_chainNotDestroy),
        (T.Node, new[] { T.WaterDrop, T.WaterDrop2 }),
        (T.PaintBox, new[] { T.WaterDrop, T.WaterDrop2, T.Ice, T.SpreadingIce, T.Grass }),
        (T.Cookie, new[] { T.WaterDrop2, T.Ice, T.SpreadingIce, T.Grass }),
        (T.Box, new[] { T.Node, T.PaintBox, T.WaterDrop2, T.Ice, T.SpreadingIce, T.Grass }),
        (T.Snowman, new[] { T.Node, T.PaintBox, T.Ice, T.SpreadingIce, T.Grass }),
        (T.Cracker, new[] { T.Node, T.PaintBox, T.Ice, T.SpreadingIce, T.Grass }),
        (T.Ice, new[] { T.Hidden }));

    /// <summary>What an upper layer shields when the hit destroyed it.</summary>
    public static readonly IReadOnlyDictionary<T, IReadOnlySet<T>> DestroyDic = Table(
        (T.JigsawBoard, TypePriorityList),
        (T.WallPaper, TypePriorityList),
        (T.Jelly, new[] { T.Chain, T.Node, T.PaintBox, T.Cookie, T.Box, T.Cracker, T.Ice, T.SpreadingIce, T.Launcher }),
        (T.Chain, s_chainDestroy),
        (T.Chain2, s_chainDestroy),
        (T.Node, Array.Empty<T>()),
        (T.PaintBox, new[] { T.Ice, T.SpreadingIce }),
        (T.Cookie, new[] { T.WaterDrop2, T.Ice, T.SpreadingIce, T.Grass }),
        (T.Box, new[] { T.WaterDrop2, T.Ice, T.SpreadingIce, T.Grass }),
        (T.Snowman, new[] { T.Node, T.PaintBox, T.Ice, T.SpreadingIce, T.Grass }),
        (T.Cracker, new[] { T.Grass }),
        (T.Ice, Array.Empty<T>()));

    // shielded[result][upper type][lower type], read by the rule before every layer of every cell pop.
    private static readonly bool[][,] s_shielded = BuildShieldMatrix();

    private static IReadOnlyDictionary<T, IReadOnlySet<T>> Table(params (T upper, IEnumerable<T> shielded)[] rows) =>
        rows.ToDictionary(r => r.upper, r => (IReadOnlySet<T>)new HashSet<T>(r.shielded));

    private static bool[][,] BuildShieldMatrix()
    {
        var matrix = new bool[(int)PopResult.Destroy + 1][,];
        foreach (var (result, dic) in new[] { (PopResult.NotPop, NotPopDic), (PopResult.NotDestroy, NotDestroyDic), (PopResult.Destroy, DestroyDic) })
        {
            var table = new bool[TypeCount, TypeCount];
            foreach (var (upper, lower) in dic)
            {
                foreach (var type in lower)
                {
                    if ((int)upper < TypeCount && (uint)type < TypeCount)
                        table[(int)upper, (int)type] = true;
                }
            }
            matrix[(int)result] = table;
        }
        return matrix;
    }

    /// <summary>The slot of a layer type in a layer list; any type without a slot of its own shares the last.</summary>
    public static int GetTypePriorityListIndex(T type) => type switch
    {
        T.JigsawBoard => 0,
        T.WallPaper => 1,
        T.Jelly => 2,
        T.Chain => 3,
        T.Chain2 => 4,
        T.WaterDrop => 5,
        T.PaintDrop => 6,
        T.SurpriseBoxDrop => 7,
        T.Node => 8,
        T.PaintBox => 9,
        T.Cookie => 10,
        T.Box => 11,
        T.Snowman => 12,
        T.Cracker => 13,
        T.WaterDrop2 => 14,
        T.Ice => 15,
        T.SpreadingIce => 16,
        T.Grass => 17,
        T.Hidden => 18,
        T.Brick => 19,
        T.Block => 20,
        T.Launcher => 21,
        _ => 22,
    };

    /// <summary>The table has a row for the upper type and the row lists the lower one.</summary>
    public static bool Contains(IReadOnlyDictionary<T, IReadOnlySet<T>>? dic, T key, T value) =>
        dic is not null && dic.TryGetValue(key, out var row) && row.Contains(value);

    /// <summary>
    /// Whether a layer of the type may still be reached in the cell being popped: no layer reached
    /// before it in this cell pop shields it, by what the hit did to that layer.
    /// </summary>
    public static bool PopRuleOne(PuzzlePoppingMethod poppingMethod, T type)
    {
        if ((uint)type >= TypeCount)
            return true;
        for (var upper = 0; upper < TypeCount; upper++)
        {
            var result = poppingMethod.GetPopResult((T)upper);
            if (result != PopResult.NotAppear && s_shielded[(int)result][upper, (int)type])
                return false;
        }
        return true;
    }

    /// <summary>The shield rule, as the pop walk and the pattern groups ask it.</summary>
    public static bool CanPopWithPopMethod(PuzzlePoppingMethod poppingMethod, T type) => PopRuleOne(poppingMethod, type);
}
