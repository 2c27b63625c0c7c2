/*
 * Checks how a text label turns quad tags into pictures among its glyphs. Assigning Value hides
 * pictures that are new or no longer wanted, GetBuiltVertices lays out the glyphs, and the next
 * Host.Step places and shows the pictures, so tests that need a placed picture make these calls in
 * that order. The constructor registers the picture templates by name before a label is made, and
 * results are read through Pictures and each picture's RectTransform.
 */
using System.Numerics;
using Vantoria.Engine;
using Vantoria.Shell;
using Vantoria.Testing;
using static Vantoria.Game.Tests.Shell.Widgets.WidgetKit;

namespace Vantoria.Game.Tests.Shell.Widgets;

/// <summary>Texts with picture tags; the templates "Puzzle/coin" (a 40 × 20 sprite) and "Puzzle/gem" (20 × 20) give the pictures.</summary>
public sealed class QV_TextPicTests : HeadlessTest
{
    private readonly Sprite _coin = MakeSprite("coin", 40, 20), _gem = MakeSprite("gem", 20, 20);

    public QV_TextPicTests()
    {
        Register("coin", _coin);
        Register("gem", _gem);
    }

    /// <summary>
    /// The factory captures the sprite, so the template's Image carries the very instance held in
    /// the field, with the name and proportions the tests compare.
    /// </summary>
    private static void Register(string name, Sprite sprite) =>
        Templates.Register("Puzzle/" + name, () =>
        {
            var o = new SceneObject(name, true);
            o.AddComponent<Image>().Sprite = sprite;
            return o;
        });

    /// <summary>
    /// Font size 30 is the base for percentage sizes. The optional 10 × 10 Image children exist
    /// before Value is set, so the label can take them as its first pictures.
    /// </summary>
    private static QV_TextPic Label(int children = 0)
    {
        var text = Make<QV_TextPic>("Label", null, 600, 100);
        text.FontSize = 30;
        for (int i = 0; i < children; i++)
            Make<Image>("Pic" + i, text.Transform, 10, 10);
        return text;
    }

    /// <summary>
    /// No space stands before the closing slash: the spaced row in Tags shows that such a tag
    /// yields no picture.
    /// </summary>
    private static string Tag(string name, string size) => $"<quad name={name} size={size} width=1/>";

    /// <summary>
    /// Filters on ActiveSelf because images the text no longer needs stay under the label, switched
    /// off.
    /// </summary>
    private static List<Image> Shown(QV_TextPic t) => t.Pictures.Where(p => p!.SceneObject.ActiveSelf).Select(p => p!).ToList();

    /// <summary>
    /// Rows give the text, the expected sprite names and the expected heights. At font size 30, 50%
    /// gives 15; the name Empty still gives a shown picture, of height 0.
    /// </summary>
    public static TheoryData<string, string[], float[]> Tags => new()
    {
        { "no pictures here", Array.Empty<string>(), Array.Empty<float>() },
        { "pay " + Tag("coin", "30") + " now", new[] { "coin" }, new[] { 30f } },
        { Tag("coin", "10") + " and " + Tag("gem", "24.5"), new[] { "coin", "gem" }, new[] { 10f, 24.5f } },
        { "a " + Tag("Empty", "30") + " gap", new[] { "Empty" }, new[] { 0f } },
        { "half " + Tag("gem", "50%"), new[] { "gem" }, new[] { 15f } },
        { "spaced <quad name=coin size=30 width=1 /> tag", Array.Empty<string>(), Array.Empty<float>() },
    };

    [Theory]
    [MemberData(nameof(Tags))]
    public void EachTagGetsAPictureSizedByTheTag(string text, string[] names, float[] heights)
    {
        var label = Label();

        label.Value = text;
        label.GetBuiltVertices();
        Host.Step();

        var shown = Shown(label);
        Assert.Equal(names.Length, shown.Count);
        for (int i = 0; i < names.Length; i++)
        {
            Assert.Equal(heights[i], shown[i].RectTransform.SizeDelta.Y);
            // Width follows the sprite's proportions: coin at height 30 is 30 * 40 / 20 = 60 wide.
            // Empty has only its height checked.
            if (names[i] != "Empty")
                Assert.Equal((names[i], heights[i] * shown[i].Sprite!.Rect.Width / shown[i].Sprite!.Rect.Height), (shown[i].Sprite!.Name, shown[i].RectTransform.SizeDelta.X));
        }
        Assert.Empty(Errors);
    }

    [Fact]
    public void PicturesUseTheChildrenFirstAndAThirdTagMakesAThirdImage()
    {
        var label = Label(children: 2);
        var children = label.Transform.Children.Select(c => c.SceneObject.GetComponent<Image>()).ToList();

        label.Value = Tag("coin", "20") + Tag("gem", "20") + Tag("coin", "20");
        label.GetBuiltVertices();
        Host.Step();

        Assert.Equal(3, label.Pictures.Count);
        Assert.Same(children[0], label.Pictures[0]);
        Assert.Same(children[1], label.Pictures[1]);
        Assert.Equal(3, label.Transform.ChildCount);

        // Plain text hides all three images at once, without a build or a step, and destroys none
        // of them.
        label.Value = "plain";
        Assert.Empty(Shown(label));
        Assert.Equal(3, label.Transform.ChildCount);
    }

    [Fact]
    public void ThePlaceholderCollapsesAndThePictureSitsOnItsLineFromTheNextFrame()
    {
        var label = Label();
        label.Value = "ab" + Tag("coin", "20") + "cd";
        var verts = label.GetBuiltVertices();
        // Each glyph has four vertices: a and b fill 0 to 7 and the placeholder fills 8 to 11, so
        // e = 11 is its last. Corners 8, 9 and 11 coinciding leave the quad without area.
        int e = 4 * 2 + 3;

        Assert.Equal(verts[e - 3].Position, verts[e].Position);
        Assert.Equal(verts[e - 3].Position, verts[e - 2].Position);
        var picture = label.Pictures[0]!;
        Assert.False(picture.SceneObject.ActiveSelf);

        Host.Step();
        Assert.True(picture.SceneObject.ActiveSelf);
        var textTop = verts.Take(4).Max(v => v.Position.Y);
        var textBottom = verts.Take(4).Min(v => v.Position.Y);
        // The range reaches 20, the picture's height, below the letter's lowest vertex.
        Assert.InRange(picture.RectTransform.AnchoredPosition.Y, textBottom - 20, textTop);
        Assert.True(picture.RectTransform.AnchoredPosition.X > verts[7].Position.X, "the picture follows the text before it");
    }

    [Fact]
    public void ANewSpriteHidesThePictureUntilItIsPlacedAndTheSameSpriteKeepsItShown()
    {
        var label = Label();
        label.Value = Tag("coin", "20");
        label.GetBuiltVertices();
        Host.Step();
        var picture = label.Pictures[0]!;

        label.Value = Tag("coin", "24");
        Assert.True(picture.SceneObject.ActiveSelf);
        label.Value = Tag("gem", "24");
        Assert.False(picture.SceneObject.ActiveSelf);
        label.GetBuiltVertices();
        Host.Step();
        Assert.True(picture.SceneObject.ActiveSelf);
    }

    [Fact]
    public void WithTheDefaultFontLanguagePicturesSitHigher()
    {
        float Y()
        {
            var label = Label();
            label.Value = "x" + Tag("gem", "20");
            label.GetBuiltVertices();
            Host.Step();
            return label.Pictures[0]!.RectTransform.AnchoredPosition.Y;
        }
        float plain = Y();
        var before = Localisation.CurrentLanguage;
        // The language is static state shared with other tests, so the finally block restores it
        // even when the assertion throws.
        Localisation.CurrentLanguage = "Chinese (Simplified)";
        try
        {
            Assert.Equal(plain + QV_TextPic.DefaultFontLift, Y());
        }
        finally
        {
            Localisation.CurrentLanguage = before;
        }
    }
}
