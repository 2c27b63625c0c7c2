using Pattern = Vantoria.Puzzle.Pops.PuzzlePatternGroup.Pattern;

namespace Vantoria.Puzzle.Pops;

/// <summary>
/// How a pop group hits: its damage, colour, node type and kind, the layers it carries from its source,
/// and what it has done so far to the layers of the cell being popped (which the shield rules read).
/// </summary>
public sealed class PuzzlePoppingMethod
{
    /// <summary>The group that owns the method; the group sets it right after making the method.</summary>
    public PuzzlePopGroup? PoppingGroup;

    /// <summary>For taps, the node in the destination cell (the tapped cell, or the other cell of a swap).</summary>
    public PuzzleNodeInstance? switchFromNode;

    /// <summary>The cell the effect currently comes from; a neighbour pop moves it to the popped cell while it runs.</summary>
    public PuzzleBlockInstance? TriggerBlock;

    public Pattern Pat = Pattern.None;

    /// <summary>What the hit did to the layer of each type in the cell being popped; reset for every cell.</summary>
    public readonly PopResult[] HadPoped = new PopResult[PopingHelper.TypeCount];

    /// <summary>Set once a pattern group's highlight played, so that the node views play it once per group.</summary>
    public bool HasPlayedHighlightEffect;

    private readonly IPoppableList _puzzleStatuses = new(PoppableComparer.Instance);
    private readonly int mDamage = PuzzlePopGroup.NORMAL_DAMAGE;
    public NodeValue Value;
    public NodeType Type;
    public EliminateType PoppingType;

    /// <summary>True only while a neighbour pop runs; layers then apply their own neighbour rule.</summary>
    public bool IsPopingNeighbour;

    /// <summary>How many methods were made in the process, for the checks that a group makes one.</summary>
    public static long Made { get; private set; }

    public PuzzlePoppingMethod(int damage, NodeValue value, NodeType type, EliminateType eliminateType)
    {
        Made++;
        mDamage = damage;
        Value = value;
        Type = type;
        PoppingType = eliminateType;
    }

    /// <summary>
    /// The method as a new one of the same damage, for <paramref name="value"/> and <paramref name="type"/> (and of the kind
    /// <paramref name="poppingType"/> when given), kept by its group: for a group made ahead and handed out again once nothing
    /// reads its last pop's method.
    /// </summary>
    public void ResetAsNew(NodeValue value, NodeType type, EliminateType? poppingType = null)
    {
        if (poppingType is { } kind)
            PoppingType = kind;
        switchFromNode = null;
        TriggerBlock = null;
        Pat = Pattern.None;
        ResetPopResult();
        HasPlayedHighlightEffect = false;
        _puzzleStatuses.Clear();
        Value = value;
        Type = type;
        IsPopingNeighbour = false;
    }

    /// <summary>The hit strength a layer takes off its life.</summary>
    public int Damage => mDamage;

    /// <summary>The layers the pop carries to every cell it reaches; it only grows, and a taken slot keeps its first layer.</summary>
    public IPoppableList PuzzleStatuses => _puzzleStatuses;

    public void AddStatuses(IPoppableList? pendingSortedSet) => _puzzleStatuses.AddRange(pendingSortedSet);

    public bool AddStatus(IPoppable? status) => _puzzleStatuses.Add(status);

    public void HadPop(PopableElementType type, PopResult popResult)
    {
        if ((uint)type < (uint)HadPoped.Length)
            HadPoped[(int)type] = popResult;
    }

    public PopResult GetPopResult(PopableElementType type) =>
        (uint)type < (uint)HadPoped.Length ? HadPoped[(int)type] : PopResult.NotAppear;

    public void ResetPopResult() => Array.Fill(HadPoped, PopResult.NotAppear);

    public bool CanPopNode(PuzzleNodeInstance? node) => true;

    /// <summary>Only a player's tap on a plain block pops the blocks around.</summary>
    public bool CanPopNeighbour() => Type == NodeType.Normal && PoppingType == EliminateType.PlayerClick;

    public bool IsItemPoping() => PoppingType is EliminateType.Power or EliminateType.Item;

    public override string ToString() => $"{PoppingType} {Type}/{Value} x{mDamage} #{PoppingGroup?.ID}";
}
