/*
 * Walks from a node kind to the view that will draw it: NodeFactory gives a template name,
 * BoardTemplates turns it into a path, and Templates loads it. The templates must be registered
 * before any load. One test sweeps the whole enum for gaps, the other pins the exact view class of
 * a few kinds.
 */
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.View.Nodes;

/// <summary>Every block, item and obstacle kind the factory names a view template for finds one, so no board falls back to a plain view.</summary>
public sealed class NodeTemplateCoverageTests : HeadlessTest
{
    /// <summary>
    /// Relies on the colours being numbered from 0 with Count just past the last: a Count of 3
    /// would give 0, 1 and 2.
    /// </summary>
    private static readonly NodeValue[] Colours =
        Enumerable.Range(0, (int)NodeValue.Count).Select(v => (NodeValue)v).ToArray();

    [Fact]
    public void EveryNamedNodeKindHasARegisteredTemplateWithAViewOfItsOwn()
    {
        BoardTemplates.Register();
        var missing = new List<string>();
        foreach (var type in Enum.GetValues<NodeType>())
        {
            var values = type is NodeType.Normal or NodeType.All ? Colours : new[] { NodeValue.None };
            foreach (var value in values)
            {
                var name = NodeFactory.LoadNode(new NodeInitProp(type, value));
                // An empty name means that the factory names no template for this kind, so there
                // is nothing to look up.
                if (string.IsNullOrEmpty(name))
                    continue;
                var template = Templates.Load(BoardTemplates.PathOf(name));
                if (template is null || template.GetComponent<GamePuzzleNode>() is null)
                    missing.Add($"{type}/{value} → {name}");
            }
        }
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData(NodeType.SnowMan, typeof(GamePuzzleNodeSnowMan))]
    [InlineData(NodeType.Boulder, typeof(GamePuzzleHPNode))]
    [InlineData(NodeType.PropBlocker, typeof(GamePuzzleHPNode))]
    [InlineData(NodeType.EmptyCherry, typeof(GamePuzzleNodeCherry))]
    [InlineData(NodeType.SubSnowMan, typeof(GamePuzzleNode))]
    public void TheLateKindsGetTheViewTheirModelsTalkTo(NodeType type, Type view)
    {
        BoardTemplates.Register();
        var template = Templates.Load(BoardTemplates.PathOf(NodeFactory.LoadNode(new NodeInitProp(type, NodeValue.None))));
        Assert.NotNull(template);
        // IsType accepts no subclass, so the SubSnowMan row demands the base view itself.
        Assert.IsType(view, template.GetComponent<GamePuzzleNode>());
    }
}
