/*
 * Checks the integer geometry types of the puzzle board: a rectangle built from a float rectangle,
 * and vectors of two and four integers. The tests share no state; each builds its own values and
 * compares them with literals. Together they pin the rounding rule, which is truncation toward
 * zero, and the half-open bounds that decide which cells a rectangle holds. They also fix which
 * operations change a value in place and which leave stored data stale until it is validated.
 */
using Vantoria.Puzzle.Board;

namespace Vantoria.Game.Tests.Puzzle.Board;

public sealed class FastGeometryTests
{
    [Theory]
    [InlineData(0f, 0f, 11f, 11f, 0, 11, 0, 11)]
    [InlineData(5f, 0f, -3f, 2f, 2, 5, 0, 2)]
    [InlineData(-0.5f, 2.9f, 3f, 1f, 0, 2, 2, 3)]
    [InlineData(0.5f, 0f, 1f, 1f, 0, 1, 0, 1)]
    [InlineData(3f, 4f, 0f, 0f, 3, 3, 4, 4)]
    public void RectTruncatesEachEdgeOnItsOwnAndOrdersThem(float x, float y, float w, float h, int xMin, int xMax, int yMin, int yMax)
    {
        // Both edges are truncated separately, not the size. With x -0.5 and width 3 the edges
        // -0.5 and 2.5 become 0 and 2, so the width is 2, not 3. With x 5 and width -3 the edges 5
        // and 2 are swapped into 2 and 5.
        var rect = new FastRectInt(new Rect(x, y, w, h));

        Assert.Equal((xMin, xMax, yMin, yMax), (rect.xMin, rect.xMax, rect.yMin, rect.yMax));
        Assert.Equal((xMax - xMin, yMax - yMin), (rect.width, rect.height));
    }

    [Theory]
    [InlineData(10, 10, true)]
    [InlineData(0, 0, true)]
    [InlineData(11, 0, false)]
    [InlineData(0, 11, false)]
    [InlineData(-1, 5, false)]
    public void RectIsHalfOpen(int x, int y, bool inside)
    {
        // The minimum edge belongs to the rectangle and the maximum does not, so a side of 11
        // holds cells 0 to 10.
        Assert.Equal(inside, new FastRectInt(new Rect(0, 0, 11, 11)).Contains(x, y));
    }

    [Fact]
    public void EmptyRectHoldsNoCellAndCentresOnItsCorner()
    {
        var rect = new FastRectInt(new Rect(3, 4, 0, 0));

        Assert.False(rect.Contains(3, 4));
        Assert.Equal(new System.Numerics.Vector2(3, 4), rect.Center());
    }

    [Fact]
    public void WritesDoNotResizeUntilValidated()
    {
        // The initializer writes xMin after the constructor has computed the width, leaving xMin 6
        // above xMax 4 with the old width of 4. Validate then swaps the edges and recomputes the
        // width as 2.
        var rect = new FastRectInt(new Rect(0, 0, 4, 4)) { xMin = 6 };
        Assert.Equal(4, rect.width);

        rect.Validate();

        Assert.Equal((4, 6, 2), (rect.xMin, rect.xMax, rect.width));
    }

    [Theory]
    [InlineData(3, 4, 5)]
    [InlineData(1, 1, 1)]
    [InlineData(0, 0, 0)]
    public void LengthTruncates(int x, int y, int length) => Assert.Equal(length, new FastVector2Int(x, y).Length());

    [Fact]
    public void VectorArithmeticTruncatesTowardZero()
    {
        Assert.Equal(new FastVector2Int(3, -1), new FastVector2Int(7, -3) / 2);
        Assert.Equal(new FastVector2Int(1, 2), new FastVector2Int(3, 4) * 0.5f);
        // Here -1.5 becomes -1 and 2.5 becomes 2; rounding down would give -2 for the first.
        Assert.Equal(new FastVector2Int(-1, 2), new FastVector2Int(-3, 5) * 0.5f);
        // Addition is unchecked: one above the largest integer wraps to the smallest.
        Assert.Equal(new FastVector2Int(int.MinValue, 0), new FastVector2Int(int.MaxValue, 0) + new FastVector2Int(1, 0));
    }

    [Fact]
    public void AddAndSubWorkInPlace()
    {
        var v = new FastVector2Int(1, 2);
        Assert.Equal(new FastVector2Int(4, 6), v.Add(new FastVector2Int(3, 4)));
        Assert.Equal(new FastVector2Int(4, 6), v);
        // Sub changes v itself, so its result can be ignored; (4,6) less (1,1) leaves (3,5).
        v.Sub(FastVector2Int.One);
        Assert.Equal(new FastVector2Int(3, 5), v);
    }

    [Fact]
    public void InvalidIsOneAboveTheSmallestInteger()
    {
        Assert.False(FastVector2Int.Invalid.Valid());
        Assert.True(new FastVector2Int(int.MinValue, int.MinValue).Valid());
        Assert.False(FastVector4Int.Invalid.Valid());
        // Three components equal to the sentinel value are not enough to make the vector invalid,
        // since the fourth is 0.
        Assert.True(new FastVector4Int(int.MinValue + 1, int.MinValue + 1, int.MinValue + 1, 0).Valid());
    }

    [Fact]
    public void TextFormsListTheComponents()
    {
        Assert.Equal("[0,1]", FastVector2Int.Up.ToString());
        Assert.Equal("[3,-1]", new FastVector2Int(3, -1).ToString());
        Assert.Equal("[1,1,1,1]", FastVector4Int.One.ToString());
    }

    [Fact]
    public void FourVectorsDifferingInOneComponentAreUnequal()
    {
        var a = new FastVector4Int(1, 2, 3, 4);
        Assert.True(a != new FastVector4Int(1, 9, 3, 4));
        Assert.False(a == new FastVector4Int(1, 2, 9, 4));
        Assert.True(a == new FastVector4Int(1, 2, 3, 4));
    }

    [Fact]
    public void GeneralEqualityAcceptsOnlyTheSameType()
    {
        var v = new FastVector2Int(1, 1);
        Assert.True(v.Equals((object)new FastVector2Int(1, 1)));
        Assert.False(v.Equals((object)new FastVector4Int(1, 1, 0, 0)));
        Assert.False(v.Equals("[1,1]"));
        Assert.Equal(v.GetHashCode(), new FastVector2Int(1, 1).GetHashCode());
    }
}
