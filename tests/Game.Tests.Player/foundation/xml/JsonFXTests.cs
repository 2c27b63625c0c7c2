/*
 * Checks the JSON helper in both directions using small record types. Output is read again with
 * System.Text.Json, so it is judged by an independent parser, and input covers arrays of records,
 * type hints and text that cannot be read. Failures must show as null and a logged error, not as
 * an exception.
 */
using System.Text.Json;
using MadukUtils;

namespace Vantoria.Game.Tests.Foundation.Xml;

public sealed class JsonFXTests : HeadlessTest
{
    public sealed class Step
    {
        public int id;
        public string? text;
        /// <summary>
        /// The empty default shows whether reading leaves a field alone when the text does not
        /// mention it.
        /// </summary>
        public float[] points = Array.Empty<float>();
        public Nested? nested;

        public string Title { get; set; } = "";
    }

    public class Nested
    {
        public bool done;
    }

    /// <summary>
    /// Deriving from Nested makes this type assignable to Step.nested, so only the reader's refusal
    /// to follow a type name keeps it out.
    /// </summary>
    public sealed class Derived : Nested
    {
        public int extra;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OutputIsValidJsonWithCharactersBeyondAsciiEscaped(bool pretty)
    {
        var step = new Step { id = 3, text = "Café \"ü\" 東", points = new[] { 0.5f, 2f }, nested = new Nested { done = true }, Title = "t" };

        var json = JsonFX.Serialize(step, pretty)!;

        Assert.All(json, c => Assert.True(c < 128, $"character {(int)c} was not escaped"));
        // Case is ignored because the hex digits of an escape may be written either way.
        Assert.Contains("\\u00E9", json, StringComparison.OrdinalIgnoreCase);
        using var doc = JsonDocument.Parse(json);
        Assert.Equal("Café \"ü\" 東", doc.RootElement.GetProperty("text").GetString());
        Assert.Equal(3, doc.RootElement.GetProperty("id").GetInt32());
        // Pretty output indents the first level by four spaces; compact output has no line break
        // at all.
        if (pretty)
            Assert.Contains("\n    \"", json);
        else
            Assert.DoesNotContain("\n", json);
    }

    [Fact]
    public void ReadingFillsFieldsAndPropertiesByNameAndArraysOfRecords()
    {
        const string json = "[{\"id\":1,\"text\":\"a\",\"points\":[1.5],\"nested\":{\"done\":true},\"Title\":\"x\"},{\"id\":2}]";

        var steps = JsonFX.Deserialize<Step[]>(json)!;

        Assert.Equal(2, steps.Length);
        Assert.Equal((1, "a", "x"), (steps[0].id, steps[0].text, steps[0].Title));
        Assert.Equal(new[] { 1.5f }, steps[0].points);
        Assert.True(steps[0].nested!.done);
        // The second record gives only an id, so its points keep the initial empty array instead
        // of becoming null.
        Assert.Empty(steps[1].points);
    }

    [Fact]
    public void TypeNamesInTheTextAreNotFollowed()
    {
        const string json = "{\"nested\":{\"$type\":\"Derived\",\"done\":true,\"extra\":5}}";

        var step = JsonFX.Deserialize<Step>(json)!;

        Assert.IsType<Nested>(step.nested);
    }

    [Theory]
    [InlineData("{\"id\":")]
    [InlineData("{\"id\":\"three\"}")]
    [InlineData("")]
    public void UnreadableTextGivesTheDefaultAndALogLine(string json)
    {
        Assert.Null(JsonFX.Deserialize<Step>(json));
        Assert.Contains(Errors, e => e.Message.Contains("[JsonFX]"));
    }
}
