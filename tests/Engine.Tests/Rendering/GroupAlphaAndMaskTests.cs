/*
 * Checks how CanvasGroup alpha and RectMask clips pass down the tree into the commands of a
 * rendered frame. Each test builds a small tree with SceneKit, calls Host.Render() and looks up a
 * command by its object's name to compare colour, vertices or clip. Clips are in screen units,
 * with the canvas centre at (540, 960). Sprites under the same parents act as the counter-check:
 * neither groups nor masks touch them.
 */
using System.Numerics;
using Vantoria.Engine;
using Vantoria.Testing;
using static Vantoria.Engine.Tests.Rendering.SceneKit;

namespace Vantoria.Engine.Tests.Rendering;

public sealed class GroupAlphaAndMaskTests : HeadlessTest
{
    /// <summary>
    /// Alpha is the graphic's own times that of the groups on it and above it: 0.8 × 0.5 × 0.5 =
    /// 0.2 for Inner. The vertices carry the product too, as 0.2 × 255 = 51, while the sprite
    /// beneath stays at 1 and 255.
    /// </summary>
    [Fact]
    public void GroupAlphaMultipliesDownTheTreeIntoUiGraphicsOnly()
    {
        MakeCamera();
        var canvas = MakeCanvas();
        var outer = MakeGraphic<Image>("Outer", canvas.Transform);
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = MakeGraphic<Image>("Inner", outer.Transform);
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        inner.Color = new Color(1, 1, 1, 0.8f);
        var sprite = MakeSprite("Sprite", Vector3.Zero, parent: inner.Transform);

        var frame = Host.Render();
        Assert.Equal(0.5f, CommandOf(frame, "Outer").Color.A, 3);
        var innerCmd = CommandOf(frame, "Inner");
        Assert.Equal(0.2f, innerCmd.Color.A, 3);
        Assert.All(frame.Vertices.Slice(innerCmd.VertexStart, innerCmd.VertexCount).ToArray(), v => Assert.Equal(51, v.Color.A));
        var spriteCmd = CommandOf(frame, "Sprite");
        Assert.Equal(1f, spriteCmd.Color.A, 3);
        Assert.All(frame.Vertices.Slice(spriteCmd.VertexStart, spriteCmd.VertexCount).ToArray(), v => Assert.Equal(255, v.Color.A));
        Assert.Equal(1f, sprite.Color.A);
    }

    /// <summary>
    /// Ignoring the parents drops the outer 0.25 but keeps the group's own 0.5; multiplied through,
    /// the result would be 0.125.
    /// </summary>
    [Fact]
    public void AGroupThatIgnoresParentsStartsAgain()
    {
        var canvas = MakeCanvas();
        var outer = MakeGraphic<Image>("Outer", canvas.Transform);
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.25f;
        var inner = MakeGraphic<Image>("Inner", outer.Transform);
        var g = inner.SceneObject.AddComponent<CanvasGroup>();
        g.Alpha = 0.5f;
        g.IgnoreParentGroups = true;
        Assert.Equal(0.5f, CommandOf(Host.Render(), "Inner").Color.A, 3);
    }

    [Fact]
    public void RectMasksClipTheUiBeneathButNotThemselvesOrSprites()
    {
        MakeCamera();
        var canvas = MakeCanvas();
        var panel = MakeGraphic<Image>("Panel", canvas.Transform, new Rect(-100, -50, 200, 100));
        panel.SceneObject.AddComponent<RectMask>();
        // Larger than the panel on all sides, so the expected clip can come from the mask alone
        // and not from the child's own rect.
        var child = MakeGraphic<Image>("Child", panel.Transform, new Rect(-250, -250, 500, 500));
        var inner = MakeGraphic<Image>("InnerMasked", child.Transform, new Rect(-20, -20, 40, 40));
        inner.SceneObject.AddComponent<RectMask>();
        MakeGraphic<Image>("Grandchild", inner.Transform);
        MakeSprite("Sprite", Vector3.Zero, parent: panel.Transform);

        var frame = Host.Render();
        Assert.Null(CommandOf(frame, "Panel").Clip);
        // The panel is 200×100 centred on the screen centre (540, 960).
        Assert.Equal(new Rect(440, 910, 200, 100), CommandOf(frame, "Child").Clip);
        // Nested masks intersect: the inner one is 40×40 centred on the child's centre.
        Assert.Equal(new Rect(520, 940, 40, 40), CommandOf(frame, "Grandchild").Clip);
        Assert.Null(CommandOf(frame, "Sprite").Clip);
    }

    /// <summary>
    /// Padding is taken in the order left, bottom, right, top. The panel's 440, 910, 200×100
    /// becomes x 440 + 10, y 910 + 20, width 200 − 10 − 30 = 160 and height 100 − 20 − 40 = 40.
    /// </summary>
    [Fact]
    public void MaskPaddingShrinksTheClip()
    {
        var canvas = MakeCanvas();
        var panel = MakeGraphic<Image>("Panel", canvas.Transform, new Rect(-100, -50, 200, 100));
        panel.SceneObject.AddComponent<RectMask>().Padding = new Vector4(10, 20, 30, 40);
        MakeGraphic<Image>("Child", panel.Transform);
        Assert.Equal(new Rect(450, 930, 160, 40), CommandOf(Host.Render(), "Child").Clip);
    }
}
