/*
 * Checks two widgets that spell numbers with digit sprites: a level number with a two-digit and a
 * three-digit row, and a price with four layouts and a currency icon. Helpers build the image
 * rows, hand them to the widget and then read the visible sprites back as a string, so a test
 * compares plain text such as "07" or "1299". The digit sprites are named after their digits,
 * which is what makes that reading possible. Out-of-range numbers are clamped, while prices that
 * cannot be laid out fall back to a default or to plain text.
 */
using Vantoria.Engine;
using Vantoria.Shell;
using Vantoria.Testing;
using static Vantoria.Game.Tests.Shell.Widgets.WidgetKit;

namespace Vantoria.Game.Tests.Shell.Widgets;

public sealed class DigitNumberTests : HeadlessTest
{
    /// <summary>A row of digit images, each inside its own parent object.</summary>
    private static List<Image?> Row(Transform parent, string name, int count) =>
        Enumerable.Range(0, count).Select(i => (Image?)Make<Image>("Digit", MakeRect(name + i, parent))).ToList();

    /// <summary>
    /// No _text is assigned, so numbers go to the image rows; the test that wants text output sets
    /// it afterwards.
    /// </summary>
    private static QV_ImageFontSetter Setter(bool padding)
    {
        var s = Make<QV_ImageFontSetter>("Level", null);
        s.TwoDigitGroup = Row(s.Transform, "Two", 2);
        s.ThreeDigitGroup = Row(s.Transform, "Three", 3);
        s.FontSprites = Digits();
        s.Padding = padding;
        return s;
    }

    /// <summary>What a row shows: each digit's sprite, "_" where its parent is hidden, "-" where the image is hidden.</summary>
    private static string Shown(List<Image?> row) => string.Concat(row.Select(i =>
        !i!.SceneObject.ActiveSelf ? "-" : !i.Transform.Parent!.SceneObject.ActiveSelf ? "_" : i.Sprite!.Name));

    /// <summary>
    /// A number up to 99 uses the two-digit row and a larger one the three-digit row, with the
    /// images of the other row hidden. Input is clamped to 0 to 999, so -3 reads as 0 and 123456 as
    /// 999. Without padding a leading zero is hidden through its parent ("_7"), but the last digit
    /// stays, so 0 still shows as "_0".
    /// </summary>
    [Theory]
    [InlineData(7, true, "07", "---")]
    [InlineData(7, false, "_7", "---")]
    [InlineData(40, false, "40", "---")]
    [InlineData(0, false, "_0", "---")]
    [InlineData(105, true, "--", "105")]
    [InlineData(105, false, "--", "105")]
    [InlineData(-3, true, "00", "---")]
    [InlineData(1000, true, "--", "999")]
    [InlineData(123456, false, "--", "999")]
    public void CountsPickTheirRowAndLeadingZerosFollowPadding(int count, bool padding, string two, string three)
    {
        var s = Setter(padding);

        s.SetNumber(count);

        // Both rows are compared, because a correct number in one row would still look wrong with
        // the other left visible.
        Assert.Equal((two, three), (Shown(s.TwoDigitGroup), Shown(s.ThreeDigitGroup)));
    }

    [Fact]
    public void WithATextTheNumberAndStringsAreWrittenAsText()
    {
        var s = Setter(true);
        s._text = Make<Text>("Label", s.Transform);

        // The lower clamp holds for text output too: -3 is written as 0.
        s.SetNumber(-3);
        Assert.Equal("0", s._text.Value);
        s.SetString("Level 12");
        s.SetString("");
        // Null leaves the earlier text in place instead of clearing it.
        s.SetString(null);
        Assert.Equal("Level 12", s._text.Value);
    }

    /// <summary>
    /// Builds a complete price widget. The two long layouts hold five digits and the two short ones
    /// three, and each layout has its own currency image.
    /// </summary>
    private sealed class PriceFixture
    {
        public readonly QV_UITextGrid Grid;
        public readonly Sprite Pound = MakeSprite("pound", 20, 30), Yen = MakeSprite("yen", 22, 30), Other = MakeSprite("dollar", 18, 30);

        public PriceFixture()
        {
            Grid = Make<QV_UITextGrid>("Price", null);
            // Qualified because the fixture's own Digits method hides the statically imported one.
            Grid.sprites = WidgetKit.Digits();
            // The order matters: pound, yen, then the dollar icon, matching the icons the price
            // test expects for each sign.
            Grid.currencyIcons = new List<Sprite?> { Pound, Yen, Other };
            (Grid.intGroup, Grid.digits, Grid.intCurrency) = Layout("Int", 5);
            (Grid.floatGroup, Grid.dotDigits, Grid.floatCurrency) = Layout("Float", 5);
            (Grid.intShortGroup, Grid.shortDigits, Grid.intShortCurrency) = Layout("IntShort", 3);
            (Grid.floatShortGroup, Grid.dotShortDigits, Grid.floatShortCurrency) = Layout("FloatShort", 3);
        }

        private (SceneObject, List<Image?>, Image) Layout(string name, int digits)
        {
            var group = MakeRect(name, Grid.Transform);
            var row = Enumerable.Range(0, digits).Select(i => (Image?)Make<Image>("D" + i, group)).ToList();
            return (group.SceneObject, row, Make<Image>("Currency", group));
        }

        /// <summary>
        /// Lists the active groups, so two layouts shown at once would appear as two names and fail
        /// the comparison.
        /// </summary>
        public string ShownLayout() => string.Join(",", new[] { Grid.intGroup, Grid.floatGroup, Grid.intShortGroup, Grid.floatShortGroup }
            .Where(g => g!.ActiveSelf).Select(g => g!.Name));

        /// <summary>The shown digits of the shown layout, most significant first.</summary>
        public string Digits()
        {
            var rows = new[] { (Grid.intGroup, Grid.digits), (Grid.floatGroup, Grid.dotDigits), (Grid.intShortGroup, Grid.shortDigits), (Grid.floatShortGroup, Grid.dotShortDigits) };
            // Single throws unless exactly one layout is active, so call this only when a price
            // has been laid out.
            var row = rows.Single(r => r.Item1!.ActiveSelf).Item2;
            return string.Concat(row.Where(i => i!.SceneObject.ActiveSelf).Select(i => i!.Sprite!.Name));
        }

        /// <summary>
        /// All four layouts contain an image named "Currency". Single therefore depends on one
        /// layout being active and on the search passing over inactive children.
        /// </summary>
        public Sprite? Icon() => Grid.GetComponentsInChildren<Image>().Single(i => i.SceneObject.Name == "Currency").Sprite;
    }

    /// <summary>
    /// The digit count, cents included, picks the size: up to three digits go to a short layout,
    /// more to a long one. "$12.99" has four and takes Float, with one of its five images hidden.
    /// Cents are filled up to two places, so "$1.5" reads 150, and the zero of "$0.99" is kept as
    /// 099.
    /// </summary>
    [Theory]
    [InlineData("$4.99", "FloatShort", "499", "dollar")]
    [InlineData("$0.99", "FloatShort", "099", "dollar")]
    [InlineData("$12.99", "Float", "1299", "dollar")]
    [InlineData("￡9", "IntShort", "9", "pound")]
    [InlineData("¥980", "IntShort", "980", "yen")]
    [InlineData("¥12000", "Int", "12000", "yen")]
    [InlineData("$1.5", "FloatShort", "150", "dollar")]
    public void PricesChooseTheirLayoutDigitsAndIcon(string price, string layout, string digits, string icon)
    {
        var f = new PriceFixture();

        f.Grid.UpdateWithPriceString(price);

        Assert.Equal((layout, digits, icon), (f.ShownLayout(), f.Digits(), f.Icon()!.Name));
        // The icon takes over the height of its sprite, which is 30 for all three currencies.
        Assert.Equal(30, f.Grid.GetComponentsInChildren<Image>().Single(i => i.SceneObject.Name == "Currency").RectTransform.SizeDelta.Y);
    }

    /// <summary>
    /// Five digits is the limit. "$99999" just fits, while "$1234.5" needs four whole digits plus
    /// two for cents, six in all, and so shows the default as 199.
    /// </summary>
    [Theory]
    [InlineData("$4.99", "$1.99", "499")]
    [InlineData("$99999", "$1.99", "99999")]
    [InlineData("$123456", "$1.99", "199")]    // six digits do not fit
    [InlineData("$1234.5", "$1.99", "199")]    // four whole digits with cents do not fit
    [InlineData("$12.345", "$1.99", "199")]    // three cent digits do not fit
    [InlineData("€4.99", "$1.99", "199")]      // a currency without a layout
    [InlineData("$abc", "$1.99", "199")]
    public void PricesThatDoNotFitShowTheDefault(string price, string fallback, string digits)
    {
        var f = new PriceFixture();

        f.Grid.TryUpdateWithPriceString(price, fallback);

        Assert.Equal(digits, f.Digits());
    }

    [Theory]
    [InlineData("US$ 4,99")]
    [InlineData("$4,99")]
    [InlineData("$")]
    public void APriceThatIsNotANumberIsShownAsItsTextInsteadOfFailing(string price)
    {
        var f = new PriceFixture();
        // Without a label the bad price must still not throw; it only leaves all four layouts
        // hidden.
        f.Grid.CurPrice = null;
        var label = Make<Text>("Plain", f.Grid.Transform);

        f.Grid.UpdateWithPriceString(price);
        Assert.Equal("", f.ShownLayout());
        f.Grid.CurPrice = label;
        // The default "free" is no price either, so the label ends up with the first string rather
        // than the default.
        f.Grid.TryUpdateWithPriceString(price, "free");

        Assert.Equal(price, label.Value);
        Assert.Contains(Logged, e => e.Message.Contains(price, StringComparison.Ordinal));
    }

}
