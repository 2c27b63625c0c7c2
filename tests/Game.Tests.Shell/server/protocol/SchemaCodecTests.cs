/*
 * Tests the codec that checks message bodies against a schema of named entries. Load turns schema
 * text into a codec or gives a reason, Encode builds the body of a command from a map, and
 * TryDecode turns received bytes back into a map. In both directions the entry decides which
 * members pass. Encode reports a wrong type as an error and returns an empty body, whereas
 * TryDecode and Load hand their reason to the caller.
 */
using System.Text;
using Vantoria.Server;

namespace Vantoria.Game.Tests.Server.Protocol;

public sealed class SchemaCodecTests : HeadlessTest
{
    /// <summary>
    /// Friend is an entry like any other; using its name as a type, with [] for a list, is what
    /// nests records.
    /// </summary>
    private const string Schema = """
        {
          "cmd_request": {"HTTPUUID": "string", "Level": "int32", "Stars": "uint8[]", "Big": "int64", "Friends": "Friend[]"},
          "Friend": {"UDID": "string", "Progress": "int32"}
        }
        """;

    /// <summary>
    /// Loads the schema again on each access, so the tests share no codec.
    /// </summary>
    private static SchemaCodec Codec => SchemaCodec.Load(Schema, out _)!;

    private static JsonMap Json(string text)
    {
        Assert.True(JsonMap.TryParse(text, out var map, out var reason), reason);
        return map!;
    }

    /// <summary>
    /// Extra and Age are not in the schema and vanish. Level and Big are in it but not in the
    /// message, and are left out without an error. UDID moves ahead of Progress because the order
    /// comes from the schema, inside nested records too.
    /// </summary>
    [Fact]
    public void EncodingWritesTheEntrysMembersInItsOrderAndLeavesOutTheRest()
    {
        var body = Codec.Encode("cmd_request", Json("""{"Extra":1,"Stars":[3,0],"HTTPUUID":"7","Friends":[{"Progress":4,"UDID":"f","Age":9}]}"""), "cmd");

        Assert.Equal("""{"HTTPUUID":"7","Stars":[3,0],"Friends":[{"UDID":"f","Progress":4}]}""", Encoding.UTF8.GetString(body));
    }

    /// <summary>
    /// The codec is stricter than the archives: "3" is not taken as a number. 2147483648 is one
    /// above the largest int32 and 256 one above the largest uint8. The reported name is a path,
    /// with list positions counted from zero, so the faulty element can be found.
    /// </summary>
    [Theory]
    [InlineData("""{"Level":"3"}""", "Level")]
    [InlineData("""{"Level":2147483648}""", "Level")]
    [InlineData("""{"Level":1.5}""", "Level")]
    [InlineData("""{"Stars":[1,256]}""", "Stars.[1]")]
    [InlineData("""{"Friends":[{"UDID":5}]}""", "Friends.[0].UDID")]
    [InlineData("""{"Friends":{"UDID":"f"}}""", "Friends")]
    public void AMemberOfTheWrongTypeIsRefusedByName(string message, string member)
    {
        var body = Codec.Encode("cmd_request", Json(message), "cmd");

        Assert.Empty(body);
        Assert.Contains(Errors, e => e.Message == $"[SchemaCodec] cmd: the member \"{member}\" does not have the type of \"cmd_request\"; the command is not sent");
    }

    /// <summary>
    /// 1099511627776 is 2 to the power of 40 and shows that an int64 is not cut to 32 bits. The
    /// bytes 0xff and 0xfe cannot occur in UTF-8, so decoding stops there before any JSON is
    /// parsed.
    /// </summary>
    [Fact]
    public void DecodingKeepsTheEntrysMembersAndRefusesWhatIsNotItsForm()
    {
        Assert.True(Codec.TryDecode("cmd_request", Encoding.UTF8.GetBytes("""{"Big":1099511627776,"Noise":true}"""), out var message, out _));
        Assert.Equal("""{"Big":1099511627776}""", message!.ToString());

        Assert.False(Codec.TryDecode("cmd_request", new byte[] { 0xff, 0xfe }, out _, out var notText));
        Assert.False(Codec.TryDecode("cmd_request", Encoding.UTF8.GetBytes("[1]"), out _, out var notObject));
        Assert.False(Codec.TryDecode("other_respond", Encoding.UTF8.GetBytes("{}"), out _, out var noEntry));
        Assert.Equal(("the body is not UTF-8 text", "the body is not a JSON object", "there is no schema entry \"other_respond\""), (notText, notObject, noEntry));
    }

    /// <summary>
    /// Refused when loading, so that an unreadable entry or an unknown type name is found before
    /// any message is encoded.
    /// </summary>
    [Theory]
    [InlineData("not json", "the schema is not JSON")]
    [InlineData("""{"a": [1]}""", "the schema entry \"a\" is not an object")]
    [InlineData("""{"a": {"x": 1}}""", "the member \"x\" of \"a\" has no type name")]
    [InlineData("""{"a": {"x": "Thing[]"}}""", "the member \"x\" of \"a\" has the unknown type \"Thing[]\"")]
    public void ASchemaItCannotReadIsRefusedWithTheReason(string schema, string reason)
    {
        Assert.Null(SchemaCodec.Load(schema, out var why));
        Assert.StartsWith(reason, why);
    }

    /// <summary>
    /// Reads the schema file from the test's output folder, so it must be copied there by the
    /// build. The last check records that changeportrait has no entry for its reply.
    /// </summary>
    [Fact]
    public void TheShippedSchemaLoadsWithAnEntryPerCommandDirection()
    {
        var codec = SchemaCodec.Load(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "resources", "json", "protos.json")), out var reason);

        Assert.True(codec is not null, reason);
        Assert.True(codec!.HasEntry("normalcmd_respond"));
        Assert.True(codec.HasEntry("fetchuseruserchapterStarreward_respond"));
        Assert.True(codec.HasEntry("linktosocial_respond"));
        Assert.False(codec.HasEntry("changeportrait_respond"));
    }
}
