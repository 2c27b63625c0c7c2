using System.Numerics;
using Vantoria.Engine;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;
using Vantoria.Shell;

namespace Vantoria.Puzzle.Play;

/// <summary>
/// The collections a tap, a cascade, an item and a level's end call through, called once on a
/// background thread from start-up on (see <see cref="CallWarmUp"/>), so their first real call in play
/// compiles nothing on the main thread. The types are those the benchmark's play found the JIT
/// compiling on the main thread during play although <see cref="PlayWarmUp"/> had prepared them.
/// </summary>
public static class PlayCallWarmUp
{
    /// <summary>The collections called through ahead.</summary>
    public static readonly IReadOnlyList<Type> Types = new[]
    {
        // The pop: its shield tables and results.
        typeof(HashSet<PopableElementType>),
        typeof(PopResult[]),
        typeof(PopableElementType[]),
        // Targets, node kinds and colours keyed in maps on the way to a target.
        typeof(Dictionary<NodeType, GameTargetType>),
        typeof(Dictionary<NodeValue, GameTargetType>),
        typeof(Dictionary<GameTargetType, Vector3>),
        typeof(Dictionary<GameTargetType, object>),
        typeof(Dictionary<GameTargetType, int>),
        typeof(Dictionary<NodeType, int>),
        typeof(List<NodeType>),
        typeof(List<GameTargetType>),
        typeof(List<FastVector2Int>),
        typeof(NodeType[]),
        typeof(NodeValue[]),
        typeof(GameTargetType[]),
        // Items: line patterns, planes and their target scores.
        typeof(Dictionary<PuzzlePatternGroup.Pattern, Vector3>),
        typeof(Stack<int>),
        typeof(List<(int, object)>),
        typeof(List<(object, object)>),
        typeof(List<int>),
        typeof(int[]),
        // Sounds of a pop.
        typeof(List<WwiseAudioManager.EventType>),
    };

    /// <summary>Pure code of a tap's effects whose runtime helpers only a real call compiles (a curve's point on the stack).</summary>
    public static readonly IReadOnlyList<Action> Calls = new Action[]
    {
        () => Vantoria.Foundation.BezierCurve.Evaluate(new Vector3[3], 0.5f),
    };

    /// <summary>
    /// The rest of a tap's own path and its cascade, with the closures and iterators declared in them,
    /// compiled ahead as <see cref="PlayWarmUp.TapPath"/> is (their ahead-of-time code bound and their
    /// types loaded, static constructors left to the main thread): the tap's group building, the pop
    /// walk, the layers, items and node views it reaches, the effects, timers and target counts.
    /// </summary>
    public static readonly IReadOnlyList<Type> CompiledAhead = CodeWarmUp.WithNested(
        typeof(PuzzleSwitchNodeManager),
        typeof(PuzzlePopGroup),
        typeof(PuzzlePopGroupPattern),
        typeof(PuzzlePatternGroup),
        typeof(PuzzlePopGroupLine),
        typeof(PuzzlePopGroupSelf),
        typeof(PuzzlePopGroupClickPebbix),
        typeof(PuzzlePopGroupClickPebbixMerge),
        typeof(PuzzlePopGroupClickPebbixNormal),
        typeof(PuzzlePoppingMethod),
        typeof(PopBlockListInfo),
        typeof(PuzzleItemNodeInstance),
        typeof(PuzzleItemNodeLine),
        typeof(PuzzleItemNodeAll),
        typeof(PuzzleNodeLauncher),
        typeof(PuzzleNodeLauncher2),
        typeof(PuzzleNodeFSM),
        typeof(PuzzleNodeStateDroppingOut),
        typeof(DropOutReport),
        typeof(PuzzleTargetHandler),
        typeof(PuzzleState),
        typeof(Jelly),
        typeof(PuzzleSceneInstance),
        typeof(GameMain),
        typeof(TutorialManager),
        typeof(Vantoria.Puzzle.View.GamePuzzleNodeNormal),
        typeof(Vantoria.Puzzle.View.GamePuzzleNodeFSMPopping),
        typeof(Vantoria.Puzzle.View.GamePuzzleNodeItemLine1),
        typeof(Vantoria.Puzzle.View.GamePuzzleEffect),
        typeof(Vantoria.Puzzle.View.GameNodeAniSeqManager),
        typeof(Vantoria.Puzzle.View.EffectBurst),
        typeof(Vantoria.Foundation.QV_GameUtility),
        typeof(Vantoria.Foundation.KestroTimerWorker),
        typeof(Vantoria.Foundation.KestroLogicTimer),
        typeof(TarvexFramework.FSMSystem),
        typeof(TarvexFramework.VantoEventManager),
        typeof(NimbraP1.UI.Common.TargetItem));

    /// <summary>Starts the background calls and compiles (the types once per process).</summary>
    public static Task Start() => Task.WhenAll(CallWarmUp.Start(Types, Calls), CodeWarmUp.Start(Array.Empty<Type>(), CompiledAhead));
}
