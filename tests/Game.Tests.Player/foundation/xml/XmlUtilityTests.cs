/*
 * Checks the XML helpers that store values in a "value" attribute of a named child element and
 * read them back with a caller-supplied default. Each test builds a small document through
 * NewRoot, writes to it or leaves something out, then reads it. Lists follow two rules: a growable
 * target is emptied first, while a fixed-size one is overwritten only as far as both sides reach.
 */
using System.Xml;
using Vantoria.Foundation;

namespace Vantoria.Game.Tests.Foundation.Xml;

public sealed class XmlUtilityTests
{
    /// <summary>
    /// The root is attached to its document, so OwnerDocument.OuterXml contains it and the text can
    /// be parsed again.
    /// </summary>
    private static XmlElement NewRoot()
    {
        var doc = new XmlDocument();
        var root = doc.CreateElement("Root");
        doc.AppendChild(root);
        return root;
    }

    [Theory]
    [MemberData(nameof(CultureNames))]
    public void ValuesAndListsRoundTripWhateverTheCulture(string culture) =>
        Cultures.Under(culture, () =>
        {
            var root = NewRoot();
            XmlUtility.AppendValue(root, "Speed", 1.25f);
            XmlUtility.AppendValue(root, "Lives", -3);
            XmlUtility.AppendValue(root, "On", true);
            XmlUtility.AppendValue(root, "Name", "Zoë");
            XmlUtility.AppendList(root, "Weights", new List<float> { 0.5f, 1e-3f, 1234.5f });
            XmlUtility.AppendList(root, "Names", new[] { "a", "b" });

            // Read back from the written text, as a saved document would be.
            var reread = new XmlDocument();
            reread.LoadXml(root.OwnerDocument.OuterXml);
            var back = reread.DocumentElement!;

            // The decimal point must be written under every culture; a comma would make files
            // depend on the machine that saved them.
            Assert.Contains("value=\"1.25\"", root.OuterXml);
            Assert.Equal(1.25f, XmlUtility.GetFloatValue(back, "Speed", 0));
            Assert.Equal(-3, XmlUtility.GetIntValue(back, "Lives", 0));
            Assert.True(XmlUtility.GetBoolValue(back, "On", false));
            Assert.Equal("Zoë", XmlUtility.GetStringValue(back, "Name", null));
            // The old 9 must disappear, which shows that reading replaces the contents and does
            // not append.
            var weights = new List<float> { 9f };
            XmlUtility.ReadList(back, "Weights", weights);
            Assert.Equal(new[] { 0.5f, 1e-3f, 1234.5f }, weights);
            var names = new List<string> { "x" };
            XmlUtility.ReadList(back, "Names", names);
            Assert.Equal(new[] { "a", "b" }, names);
        });

    [Fact]
    public void AFixedSizeListHasOnlyItsLeadingElementsReplaced()
    {
        var root = NewRoot();
        XmlUtility.AppendList(root, "Three", new List<int> { 1, 2, 3 });
        XmlUtility.AppendList(root, "One", new List<int> { 7 });

        // Arrays implement IList but cannot grow, so the third stored element is dropped here, and
        // a stored list of one leaves the second slot as it was.
        var two = new[] { 0, 0 };
        XmlUtility.ReadList(root, "Three", two);
        Assert.Equal(new[] { 1, 2 }, two);

        var kept = new[] { 5, 6 };
        XmlUtility.ReadList(root, "One", kept);
        Assert.Equal(new[] { 7, 6 }, kept);
    }

    [Fact]
    public void AKeyNamingNothingLeavesAGrowableListEmptyAndAFixedOneUntouched()
    {
        var root = NewRoot();
        var growable = new List<bool> { true };
        var fixedSize = new[] { true };

        XmlUtility.ReadList(root, "Missing", growable);
        XmlUtility.ReadList(root, "Missing", fixedSize);
        // A null target is accepted and must not throw.
        XmlUtility.ReadList(root, "Missing", (List<bool>?)null);

        Assert.Empty(growable);
        Assert.Equal(new[] { true }, fixedSize);
    }

    [Fact]
    public void ANullListBecomesAnEmptyElement()
    {
        var root = NewRoot();
        XmlUtility.AppendList(root, "Empty", (List<string>?)null);
        Assert.Equal("<Root><Empty /></Root>", root.OuterXml);
    }

    [Theory]
    [InlineData("12abc")]
    [InlineData("")]
    [InlineData(null)]
    public void MissingEmptyOrUnreadableValuesGiveEveryReadersDefault(string? text)
    {
        var root = NewRoot();
        var element = root.OwnerDocument.CreateElement("Key");
        // Null stands for an element without the attribute, which differs from an attribute with
        // no text.
        if (text is not null)
            element.SetAttribute("value", text);
        root.AppendChild(element);

        // Parsing is all or nothing: "12abc" gives the default 4, not the leading 12.
        Assert.Equal(4, XmlUtility.GetIntValue(root, "Key", 4));
        Assert.Equal(2.5f, XmlUtility.GetFloatValue(root, "Key", 2.5f));
        Assert.True(XmlUtility.GetBoolValue(root, "Key", true));
        // Any non-empty text is a valid string, so "12abc" comes back unchanged here although the
        // other readers reject it.
        Assert.Equal(text is { Length: > 0 } ? text : "dflt", XmlUtility.GetStringValue(root, "Key", "dflt"));
    }

    [Theory]
    [InlineData("[bad")]
    [InlineData("")]
    [InlineData("Nope")]
    public void KeysThatNameNoNodeGiveTheDefault(string key)
    {
        // "[bad" is malformed as an XPath expression, and even such a key has to end in the
        // default instead of an exception.
        var root = NewRoot();
        Assert.Equal(8, XmlUtility.GetIntValue(root, key, 8));
        Assert.Equal(8, XmlUtility.GetIntAttribute(null, "value", 8));
        // A text node has no attribute collection, so it must be treated like a node without the
        // attribute.
        Assert.Equal(8, XmlUtility.GetIntAttribute(root.OwnerDocument.CreateTextNode("t"), "value", 8));
    }

    public static TheoryData<string> CultureNames => Cultures.Both;
}
