/*
 * Runs colour, fade and text tweens on components under a canvas and reads the outcome from the
 * draw list that Host.Render returns. Each test builds its own canvas, starts linear one-second
 * tweens so that the expected value at a given time is a plain fraction, moves the clock with
 * Host.Advance and then renders. The render has to follow the advance, because a frame shows the
 * values as they stand when it is drawn.
 */
using Vantoria.Engine;
using Vantoria.Testing;
using static Vantoria.Engine.Tests.Rendering.SceneKit;

namespace Vantoria.Engine.Tests.Motion;

/// <summary>Colour, fade and text tweens driving the real UI components, checked where they show: the drawn frame.</summary>
public sealed class GraphicTweenTargetTests : HeadlessTest
{
    [Fact]
    public void FadeAndColourTweensOnAnImageReachItsDrawnVertices()
    {
        var canvas = MakeCanvas();
        var image = MakeGraphic<Image>("Badge", canvas.Transform);
        image.TweenColor(new Color(1, 0, 0, 1), 1f).SetEase(Ease.Linear);
        image.TweenFade(0.2f, 1f).SetEase(Ease.Linear);

        Host.Advance(0.5f);
        var mid = Host.Render();
        var cmd = CommandOf(mid, "Badge");
        // Halfway, alpha is 1 + (0.2 - 1) * 0.5 = 0.6 and green has dropped from 1 to 0.5. The
        // colour tween's own end alpha of 1 must not override the fade running beside it.
        Assert.Equal(0.6f, cmd.Color.A, 2);
        Assert.Equal(0.5f, cmd.Color.G, 2);

        Host.Advance(1f);
        var end = Host.Render();
        cmd = CommandOf(end, "Badge");
        // The final alpha of 0.2 becomes the byte 0.2 * 255 = 51.
        Assert.All(end.Vertices.Slice(cmd.VertexStart, cmd.VertexCount).ToArray(), v => Assert.Equal(new Color32(255, 0, 0, 51), v.Color));

        // Killing by the image stops its tweens, as killing by any other target does.
        image.TweenFade(1f, 1f);
        // A count of one also shows that the two finished tweens are no longer held against the
        // image.
        Assert.Equal(1, image.KillTweens());
    }

    [Fact]
    public void CanvasGroupAlphaTweenFadesTheGraphicsBeneathIt()
    {
        var canvas = MakeCanvas();
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        MakeGraphic<Image>("Panel", canvas.Transform);
        group.TweenFade(0f, 1f).SetEase(Ease.Linear);

        Host.Advance(0.25f);
        Assert.Equal(0.75f, CommandOf(Host.Render(), "Panel").Color.A, 2);
        Host.Advance(1f);
        Assert.Equal(0f, group.Alpha);
        // At zero alpha the panel still has a draw command, which this lookup relies on.
        Assert.Equal(0f, CommandOf(Host.Render(), "Panel").Color.A);
    }

    [Fact]
    public void TextTweenTypesIntoATextControl()
    {
        var canvas = MakeCanvas();
        var label = MakeGraphic<Text>("Label", canvas.Transform, new Rect(0, 0, 400, 100));
        label.TweenText("<b>Hi</b> there", 1f).SetEase(Ease.Linear);

        Host.Advance(0.3f);
        // Tags take no typing time: 0.3 of the eight visible characters is 2.4, so two are shown,
        // and the closing tag comes with them. Counting all fifteen characters would have cut the
        // string inside the markup.
        Assert.Equal("<b>Hi</b>", label.Value);
        // The drawn mesh follows the string: one quad per visible glyph.
        Assert.Equal(2 * 4, CommandOf(Host.Render(), "Label").VertexCount);
        Host.Advance(1f);
        Assert.Equal("<b>Hi</b> there", label.Value);
        // The space is typed but draws no quad, so seven glyphs give 28 vertices.
        Assert.Equal("Hithere".Length * 4, CommandOf(Host.Render(), "Label").VertexCount);
    }
}
