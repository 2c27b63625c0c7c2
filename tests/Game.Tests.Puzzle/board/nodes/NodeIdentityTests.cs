/*
 * Pins down the value rules that node kinds and their start properties follow, without building a
 * board. NodeInitProp is checked for when it counts as specified, for its defaults, and for
 * equality and hash by value; NodeTypeHelper for which kinds count as equal; NodeBasicProp for its
 * defaults.
 */
using Vantoria.Puzzle.Board;

namespace Vantoria.Game.Tests.Puzzle.Board;

public sealed class NodeIdentityTests
{
    /// <summary>
    /// Whether a colour is needed depends on the kind: Foam is complete without one, Normal and
    /// JigsawPiece are not, and Preset stays unspecified even when it has one.
    /// </summary>
    [Theory]
    [InlineData(NodeType.Normal, NodeValue.None, false)]
    [InlineData(NodeType.Normal, NodeValue.Red, true)]
    [InlineData(NodeType.Preset, NodeValue.Red, false)]
    [InlineData(NodeType.DiscolorBall, NodeValue.None, false)]
    [InlineData(NodeType.JigsawPiece, NodeValue.None, false)]
    [InlineData(NodeType.JigsawPiece, NodeValue.Blue, true)]
    [InlineData(NodeType.Foam, NodeValue.None, true)]
    public void SpecifiedMeansNothingLeftToDraw(NodeType type, NodeValue value, bool specified)
    {
        Assert.Equal(specified, new NodeInitProp(type, value).IsSpecified());
    }

    [Fact]
    public void DefaultPropIsAColourlessNormalBlockThatIsNotSpecified()
    {
        var prop = new NodeInitProp();
        Assert.Equal((NodeType.Normal, NodeValue.None, 1), (prop.Type, prop.Value, prop.HitPoint));
        Assert.False(prop.IsSpecified());
    }

    /// <summary>
    /// One more hit point adds 402, from 670 to 1072. The last row relies on silent overflow:
    /// int.MaxValue times 402 wraps to -402, where checked arithmetic would throw.
    /// </summary>
    [Theory]
    [InlineData(NodeType.Normal, NodeValue.Red, 1, 670)]
    [InlineData(NodeType.Normal, NodeValue.Red, 2, 1072)]
    [InlineData(NodeType.None, NodeValue.None, 1, 334)]
    [InlineData(NodeType.Foam, NodeValue.None, 0, -63)]
    [InlineData(NodeType.Normal, NodeValue.Cyan, int.MaxValue, -402)]
    public void HashIsTypePlusValueTimes67PlusHitPointsTimes402(NodeType type, NodeValue value, int hitPoint, int hash)
    {
        Assert.Equal(hash, new NodeInitProp(type, value, hitPoint).GetHashCode());
    }

    [Fact]
    public void PropsAreEqualByAllThreeFields()
    {
        var red1 = new NodeInitProp(NodeType.Normal, NodeValue.Red, 1);
        Assert.Equal(red1, new NodeInitProp(NodeType.Normal, NodeValue.Red, 1));
        Assert.NotEqual(red1, new NodeInitProp(NodeType.Normal, NodeValue.Red, 2));
        // The cast picks the object overload of Equals, which must answer false for null and for a
        // foreign type instead of throwing.
        Assert.False(red1.Equals((object?)null));
        Assert.False(red1.Equals("Red"));
        Assert.Contains(new NodeInitProp(red1), new List<NodeInitProp> { red1.Clone() });
    }

    /// <summary>
    /// The match works in both directions but does not carry over: H1 and V1 each equal HV1, yet
    /// not each other, so it cannot serve to group kinds.
    /// </summary>
    [Theory]
    [InlineData(NodeType.HV1, NodeType.V1, true)]
    [InlineData(NodeType.HV1, NodeType.H1, true)]
    [InlineData(NodeType.HV1, NodeType.HV1, true)]
    [InlineData(NodeType.H1, NodeType.HV1, true)]
    [InlineData(NodeType.HV1, NodeType.V1Plus, false)]
    [InlineData(NodeType.V1Plus, NodeType.HV1, false)]
    [InlineData(NodeType.H1, NodeType.V1, false)]
    [InlineData(NodeType.HV1, NodeType.Area3, false)]
    [InlineData(NodeType.Area3, NodeType.Area3, true)]
    public void HV1MatchesEitherRocket(NodeType left, NodeType right, bool equal)
    {
        Assert.Equal(equal, NodeTypeHelper.NodeTypeEqual(left, right));
    }

    [Fact]
    public void BasicPropsStartWithTheDefaultPopInterval()
    {
        var prop = new NodeBasicProp();
        Assert.Equal(0.2f, prop.PopInterval);
        Assert.False(prop.CanDrop);
    }
}
