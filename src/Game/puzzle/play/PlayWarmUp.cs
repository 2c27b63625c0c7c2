using System.Numerics;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;
using Vantoria.Shell;

namespace Vantoria.Puzzle.Play;

/// <summary>
/// Keeps the first tap of a process (and the first item, plane and level end after it) free of the
/// JIT: the collections over the board's enumerations and structs, and the pop's shield tables, are
/// compiled on a background thread from start-up on, long before the level's first tappable frame.
/// The types are those the benchmark's play found compiled on the main thread during play.
/// </summary>
public static class PlayWarmUp
{
    /// <summary>The closed types compiled ahead; their static constructors only build plain tables.</summary>
    public static readonly IReadOnlyList<Type> Types = new[]
    {
        // The pop: its shield tables (built from sets and maps over the layer types) and results.
        typeof(PopingHelper),
        typeof(HashSet<PopableElementType>),
        typeof(HashSet<PopableElementType>.Enumerator),
        typeof(Dictionary<PopableElementType, IReadOnlySet<PopableElementType>>),
        typeof(Dictionary<PopableElementType, IReadOnlySet<PopableElementType>>.Enumerator),
        typeof(EqualityComparer<PopableElementType>),
        typeof(Span<PopResult>),
        // Targets, node kinds and colours keyed in maps on the way to a target.
        typeof(Dictionary<GameTargetType, Vector3>),
        typeof(Dictionary<GameTargetType, object>),
        typeof(Dictionary<GameTargetType, int>),
        typeof(EqualityComparer<GameTargetType>),
        typeof(Dictionary<NodeType, int>),
        typeof(Dictionary<NodeType, GameTargetType>),
        typeof(EqualityComparer<NodeType>),
        typeof(List<NodeType>),
        typeof(List<NodeType>.Enumerator),
        typeof(Dictionary<NodeValue, GameTargetType>),
        typeof(EqualityComparer<NodeValue>),
        typeof(List<GameTargetType>),
        // Items: line patterns, planes and their target scores.
        typeof(Dictionary<PuzzlePatternGroup.Pattern, Vector3>),
        typeof(EqualityComparer<PuzzlePatternGroup.Pattern>),
        typeof(Stack<int>),
        typeof(List<PlaneTargetConfiguration.Pair>),
        typeof(List<PlaneTargetConfiguration.Pair>.Enumerator),
        typeof(List<(int, object)>),
        typeof(List<(object, object)>),
        // Sounds of a pop; maps from a name to a number (shared code for every reference key).
        typeof(List<WwiseAudioManager.EventType>),
        typeof(Dictionary<object, float>),
    };

    /// <summary>
    /// The tap's own path, compiled ahead (so its ahead-of-time code is bound and its types loaded) with
    /// the static constructors left to the main thread: the switch, the tap groups and their executors,
    /// the pop and its lists, the node and effect views.
    /// </summary>
    public static readonly IReadOnlyList<Type> TapPath = new[]
    {
        typeof(PuzzleSwitchHelper),
        typeof(PuzzlePopGroup),
        typeof(PuzzlePopGroupClickPebbix),
        typeof(PuzzlePopGroupClickPebbixExecutor),
        typeof(PuzzlePopGroupClickPebbixNormal),
        typeof(PuzzlePopGroupClickPebbixMerge),
        typeof(PuzzlePopGroupClickPebbixItem),
        typeof(PuzzlePopGroupItemAll),
        typeof(PuzzlePopGroupItemMerge),
        typeof(PuzzlePopGroupAllChanger),
        typeof(PuzzlePopGroupAllColor),
        typeof(PuzzlePoppingMethod),
        typeof(ExtraPopListFinder),
        typeof(PopBlockList),
        typeof(List<PopBlockList>),
        typeof(List<PopBlockList>.Enumerator),
        typeof(List<NodeKey>),
        typeof(List<NodeKey>.Enumerator),
        typeof(List<PreparePopFunc>),
        typeof(List<PostPopFunc>),
        typeof(Queue<Vantoria.Foundation.PendingActionFunc>),
        typeof(ValueTuple<PuzzlePopGroup, bool>),
        typeof(PuzzleTargetHandler),
        typeof(Vantoria.Puzzle.View.GamePuzzleNode),
        typeof(Vantoria.Puzzle.View.GamePuzzleEffect),
        typeof(Vantoria.Foundation.CurveUtility),
        typeof(Vantoria.Foundation.BezierCurve),
    };

    /// <summary>
    /// The first refill's path, compiled ahead the same way (static constructors left to the main thread):
    /// the nodes' falls, their landing and state changes, the cells' drop search and the generators that
    /// spawn the new nodes, with the types nested in them.
    /// </summary>
    public static readonly IReadOnlyList<Type> RefillPath = CodeWarmUp.WithNested(
        typeof(PuzzleBlockInstance),
        typeof(PuzzleBlockDropNodeFinder),
        typeof(PuzzleBlockNodeGenerator),
        typeof(PuzzleNodeInstance),
        typeof(PuzzleNodeState),
        typeof(PuzzleNodeStateInit),
        typeof(PuzzleNodeStateIdle),
        typeof(PuzzleNodeStateDropping),
        typeof(NodeFactory),
        typeof(PuzzleDirUtility),
        typeof(DynamicDropConfiguration),
        typeof(Vantoria.Puzzle.View.GamePuzzleNode),
        typeof(Vantoria.Puzzle.View.GamePuzzleNodeFSMState),
        typeof(Vantoria.Puzzle.View.GamePuzzleNodeFSMDropping),
        typeof(Vantoria.Puzzle.View.GameNodeAniSeqManager),
        typeof(Vantoria.Puzzle.View.BoardTemplates),
        typeof(Vantoria.Foundation.LCG),
        typeof(TarvexFramework.FSMState),
        typeof(Dictionary<int, int>),
        typeof(Stack<object>));

    /// <summary>Starts the background compile (once per process; later calls add nothing).</summary>
    public static Task Start() => CodeWarmUp.Start(Types, TapPath.Concat(RefillPath));
}
