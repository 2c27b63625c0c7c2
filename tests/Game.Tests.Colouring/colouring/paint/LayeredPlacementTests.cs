/*
 * Moves the painter's picture rectangle to world points with new sizes and scales, and checks that
 * it returns to the place, size and scale it had at set-up. The constructor arranges the painter
 * and its rectangle first and names the picture last, so the arranged place is the one later
 * restored.
 */
using System.Numerics;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using static Vantoria.Game.Tests.Colouring.Paint.LayeredRenderFixture;

namespace Vantoria.Game.Tests.Colouring.Paint;

/// <summary>
/// The picture rectangle lent to another place and handed back, and the painter's own rectangle put
/// back in its page; "pic" is one stage of two lumps on a 400 × 200 picture rectangle.
/// </summary>
public sealed class LayeredPlacementTests : TempFolderTest
{
    private readonly TintoraLayeredPaint painter;

    public LayeredPlacementTests()
    {
        var assets = UseTempAssets();
        UseShaders(assets);
        WritePicture(assets, "pic", [2]);
        TintoraInOutAnim.s_CurInOutPage = TintoraInOutAnim.InOutPage.PaintPage;
        painter = Painter();
        // The painter sits moved and scaled in its page, so world and local places differ.
        painter.Transform.Position = new Vector3(30, -40, 0);
        painter.Transform.LocalScale = new Vector3(2, 2, 1);
        ((RectTransform)painter.MainLayered!).LocalPosition = new Vector3(12, 7, 0);
        painter.InitLevelName(Tintora.LevelName.Of("pic"));
    }

    private RectTransform Rect => painter.MainRect!;

    /// <summary>
    /// Places pass through the painter's offset and its scale of 2, so float rounding rules out
    /// exact equality.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");
    }

    /// <summary>
    /// The first factor resizes the rectangle and the second becomes its local scale: factors 2 and
    /// 0.5 give 800 × 400 at scale 0.5. The given point is a world position, whatever the painter's
    /// own offset and scale.
    /// </summary>
    [Theory]
    [InlineData(100f, 50f, 2f, 0.5f, 800f, 400f)]
    [InlineData(-25f, 0f, 0.5f, 3f, 200f, 100f)]
    [InlineData(0f, 0f, 1f, 1f, 400f, 200f)]
    public void RelocationPutsTheRectangleAtTheWorldPointWithItsSizeAndScale(float x, float y, float scale0, float scale1, float w, float h)
    {
        painter.ReLocateMainLayered(new Vector3(x, y, 0), scale0, scale1);

        Near(new Vector3(x, y, 0), Rect.Position);
        Assert.Equal(new Vector2(w, h), Rect.Rect.Size);
        Assert.Equal(new Vector3(scale1, scale1, 1), Rect.LocalScale);
    }

    [Fact]
    public void RestoringAfterTwoRelocationsGoesBackToTheSetUpPlaceNotTheLastOne()
    {
        painter.ReLocateMainLayered(new Vector3(300, 300, 0), 2, 0.5f);
        painter.ReLocateMainLayered(new Vector3(-300, 10, 0), 1.5f, 4);
        // The size factor applies to the current size, so two moves multiply: 400 × 2 = 800, then
        // 800 × 1.5 = 1200. The local scale is replaced instead. Restoring must therefore go back
        // to the values kept from set-up, not undo the last move.
        Assert.Equal(new Vector2(1200, 600), Rect.Rect.Size);

        painter.RestoreMainLayered();

        Near(new Vector3(12, 7, 0), Rect.LocalPosition);
        Assert.Equal(new Vector2(400, 200), Rect.Rect.Size);
        Assert.Equal(Vector3.One, Rect.LocalScale);
    }

    [Fact]
    public void ResettingThePositionMovesOnlyThePaintersOwnRectangle()
    {
        painter.ResetPosition();

        Near(new Vector3(0, 1865, 0), painter.Transform.LocalPosition);
        // The picture rectangle keeps its local place, so resetting the painter does not undo or
        // disturb a layout made inside it.
        Near(new Vector3(12, 7, 0), Rect.LocalPosition);
    }
}
