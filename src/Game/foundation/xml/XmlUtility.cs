/*
 * Stores settings and lists under a caller's XML node and reads them back with a fallback for
 * whatever is absent or unreadable. Writers turn a value into text and go through AppendText; list
 * writers build a container element whose children come from the same AppendValue overloads.
 * Readers find the node with Select, take its text through Attribute and parse it, so a missing
 * node, attribute or number ends in the caller's default instead of an exception. The class keeps
 * no state; the XML document belongs to the caller.
 */
using System.Collections;
using System.Globalization;
using System.Xml;
using System.Xml.XPath;

namespace Vantoria.Foundation;

/// <summary>
/// Values and value lists in an XML document, each as an element named by its key holding the text in
/// the attribute "value". Written and read in the invariant culture so a document written on one
/// device reads back on any other.
/// </summary>
public class XmlUtility
{
    private const string ValueAttribute = "value";
    private const string ElementName = "Element";

    /// <summary>
    /// Null is stored as empty text, and GetStringValue treats empty text as absent, so both null
    /// and "" read back as the reader's default.
    /// </summary>
    public static void AppendValue(XmlNode parentNode, string key, string? value) => AppendText(parentNode, key, value ?? "");

    public static void AppendValue(XmlNode parentNode, string key, int value) => AppendText(parentNode, key, value.ToString(CultureInfo.InvariantCulture));

    public static void AppendValue(XmlNode parentNode, string key, float value) => AppendText(parentNode, key, value.ToString(CultureInfo.InvariantCulture));

    public static void AppendValue(XmlNode parentNode, string key, bool value) => AppendText(parentNode, key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The type of v picks the AppendValue overload, so list items get the same text format as
    /// single values.
    /// </summary>
    public static void AppendList(XmlNode parentNode, string key, IList<string>? value) => AppendItems(parentNode, key, value, (e, v) => AppendValue(e, ElementName, v));

    public static void AppendList(XmlNode parentNode, string key, IList<int>? value) => AppendItems(parentNode, key, value, (e, v) => AppendValue(e, ElementName, v));

    public static void AppendList(XmlNode parentNode, string key, IList<float>? value) => AppendItems(parentNode, key, value, (e, v) => AppendValue(e, ElementName, v));

    public static void AppendList(XmlNode parentNode, string key, IList<bool>? value) => AppendItems(parentNode, key, value, (e, v) => AppendValue(e, ElementName, v));

    public static string? GetStringAttribute(XmlNode? node, string key, string? defaultValue) =>
        Attribute(node, key) is { Length: > 0 } text ? text : defaultValue;

    /// <summary>
    /// Text such as "1.5" or "3000000000", which is no int or overflows one, gives the default.
    /// </summary>
    public static int GetIntAttribute(XmlNode? node, string key, int defaultValue) =>
        int.TryParse(Attribute(node, key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public static float GetFloatAttribute(XmlNode? node, string key, float defaultValue) =>
        float.TryParse(Attribute(node, key), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public static bool GetBoolAttribute(XmlNode? node, string key, bool defaultValue) =>
        bool.TryParse(Attribute(node, key), out var v) ? v : defaultValue;

    public static string? GetStringValue(XmlNode? parentNode, string key, string? defaultValue) => GetStringAttribute(Select(parentNode, key), ValueAttribute, defaultValue);

    public static int GetIntValue(XmlNode? parentNode, string key, int defaultValue) => GetIntAttribute(Select(parentNode, key), ValueAttribute, defaultValue);

    public static float GetFloatValue(XmlNode? parentNode, string key, float defaultValue) => GetFloatAttribute(Select(parentNode, key), ValueAttribute, defaultValue);

    public static bool GetBoolValue(XmlNode? parentNode, string key, bool defaultValue) => GetBoolAttribute(Select(parentNode, key), ValueAttribute, defaultValue);

    public static void ReadList(XmlNode? parentNode, string key, IList<string>? list) => ReadItems(parentNode, key, list, n => GetStringAttribute(n, ValueAttribute, "") ?? "");

    /// <summary>
    /// An item that does not parse becomes 0 rather than being skipped, so later items keep their
    /// positions.
    /// </summary>
    public static void ReadList(XmlNode? parentNode, string key, IList<int>? list) => ReadItems(parentNode, key, list, n => GetIntAttribute(n, ValueAttribute, 0));

    public static void ReadList(XmlNode? parentNode, string key, IList<float>? list) => ReadItems(parentNode, key, list, n => GetFloatAttribute(n, ValueAttribute, 0f));

    public static void ReadList(XmlNode? parentNode, string key, IList<bool>? list) => ReadItems(parentNode, key, list, n => GetBoolAttribute(n, ValueAttribute, false));

    /// <summary>
    /// Adds without looking for an earlier element of the same key. Since Select takes the first
    /// match, appending 5 and then 7 under one key reads back as 5.
    /// </summary>
    private static void AppendText(XmlNode parentNode, string key, string text)
    {
        var element = Document(parentNode).CreateElement(key);
        element.SetAttribute(ValueAttribute, text);
        parentNode.AppendChild(element);
    }

    private static void AppendItems<T>(XmlNode parentNode, string key, IList<T>? items, Action<XmlElement, T> append)
    {
        var element = Document(parentNode).CreateElement(key);
        // A null list still leaves an empty container, which reads back like an empty list.
        if (items is not null)
        {
            foreach (var item in items)
                append(element, item);
        }
        parentNode.AppendChild(element);
    }

    /// <summary>
    /// Fills the list from the children of the node the key names. A list that can grow is cleared
    /// first (and stays empty when the key names nothing); a fixed-size list has its leading elements
    /// replaced, extra children ignored.
    /// </summary>
    private static void ReadItems<T>(XmlNode? parentNode, string key, IList<T>? list, Func<XmlNode, T> read)
    {
        if (list is null)
            return;
        var node = Select(parentNode, key);
        // Arrays implement the untyped IList and report a fixed size, so they are filled by index:
        // with five children an int[3] takes the first three, with two its last element keeps its
        // old value.
        bool canGrow = list is IList untyped ? !untyped.IsFixedSize : !list.IsReadOnly;
        if (canGrow)
            list.Clear();
        if (node is null)
            return;
        int position = 0;
        foreach (XmlNode child in node.ChildNodes)
        {
            var value = read(child);
            if (canGrow)
                list.Add(value);
            else if (position < list.Count)
                list[position] = value;
            position++;
        }
    }

    /// <summary>
    /// A document has no OwnerDocument, so it is tested for first. New elements must come from the
    /// parent's own document, or AppendChild throws.
    /// </summary>
    private static XmlDocument Document(XmlNode node) => node as XmlDocument ?? node.OwnerDocument
        ?? throw new ArgumentException("[XmlUtility] the parent node belongs to no document", nameof(node));

    /// <summary>
    /// GetAttribute returns "" for a missing attribute; the HasAttribute test turns that case into
    /// null, which the parsers reject.
    /// </summary>
    private static string? Attribute(XmlNode? node, string key) => node is XmlElement element && element.HasAttribute(key) ? element.GetAttribute(key) : null;

    private static XmlNode? Select(XmlNode? parentNode, string key)
    {
        if (parentNode is null || string.IsNullOrEmpty(key))
            return null;
        try
        {
            // The key is evaluated as an XPath relative to the parent, so "a/b" reaches a nested
            // element when reading.
            return parentNode.SelectSingleNode(key);
        }
        catch (XPathException)
        {
            // A key that is no valid path names nothing; the readers fall back to their defaults.
            return null;
        }
    }
}
