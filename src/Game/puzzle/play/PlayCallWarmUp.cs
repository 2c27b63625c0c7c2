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

    /// <summary>Starts the background calls (the types once per process).</summary>
    public static Task Start() => CallWarmUp.Start(Types, Calls);
}
