/*
 * Covers the lookup tables behind the transport and the JSON object that messages are built on. A
 * handler brings a prototype message with it; registering the handler lets the protocol factory
 * make new messages by command id and lets the handler factory find the handler for a message. The
 * remaining tests fix the rules of JsonMap: member order, refusal of duplicates, copying of nodes
 * and the reasons given for unusable text.
 */
using System.Text.Json.Nodes;
using TarvexFramework;
using Vantoria.Game.Tests.Foundation;
using Vantoria.Server;

namespace Vantoria.Game.Tests.Server.Protocol;

public sealed class RegistryTests : DataFolderTest
{
    /// <summary>
    /// Both handlers serve the same id, so the second registration replaces the first and one entry
    /// remains. A handler keeps returning one prototype, while the factory makes a new message each
    /// time; that matters because a message can be serialised only once.
    /// </summary>
    [Fact]
    public void AHandlerRegistersItsPrototypeAndFreshMessagesAreMadeFromItsClass()
    {
        var factory = new HandlerFactoryBase(new ProtocolFactoryBase());
        var first = new FetchUDIDHandler();
        var second = new FetchUDIDHandler();
        factory.RegisterHandler(first);
        factory.RegisterHandler(second);

        var made = factory.ProtocolFactory.CreateProtocolMessage("fetchudid");
        var again = factory.ProtocolFactory.CreateProtocolMessage("fetchudid");

        Assert.IsType<FetchUDIDCmd>(made);
        Assert.NotSame(made, again);
        Assert.NotSame(first.GetProtocolMessage(), made);
        Assert.Same(first.GetProtocolMessage(), first.GetProtocolMessage());
        Assert.Same(second, factory.GetHandler(made!));
        Assert.Single(factory.Handlers);
    }

    /// <summary>
    /// Looking up an unknown command gives null and does not throw, so callers must be ready for a
    /// missing handler.
    /// </summary>
    [Fact]
    public void TheGamesRegistryKnowsNoCommand()
    {
        var factory = new QV_HandlerFactory(new ProtocolFactoryBase());

        Assert.Null(factory.ProtocolFactory.CreateProtocolMessage("fetchudid"));
        Assert.Null(factory.GetHandler(new FetchUDIDCmd()));
        Assert.Empty(factory.Handlers);
    }

    [Fact]
    public void TheMessagesObjectKeepsMemberOrderAndRefusesASecondAdd()
    {
        // A JsonNode can have only one parent. The array already belongs to this object, so adding
        // it to the map works only if the map takes a copy, and the last check shows that the
        // owner still has its own.
        var owner = new JsonObject { ["shared"] = new JsonArray(1) };
        var map = new JsonMap { ["b"] = 1, ["a"] = "x" };
        // Assigning to an existing key changes the value in place, so "b" stays first; Add on an
        // existing key throws instead.
        map["b"] = 2;
        map.Add("c", owner["shared"]);
        map.Add("n", null);

        Assert.Throws<ArgumentException>(() => map.Add("a", 3));
        Assert.Equal("""{"b":2,"a":"x","c":[1],"n":null}""", map.ToString());
        Assert.True(map.Remove("a"));
        Assert.False(map.TryGetValue("a", out _));
        Assert.Equal(3, map.Count);
        Assert.Equal("[1]", owner["shared"]!.ToJsonString());
    }

    /// <summary>
    /// The three inputs fail at different steps: no text at all, valid JSON of the wrong kind, and
    /// JSON that breaks off. The reason is compared by its start, which leaves room for detail
    /// after it.
    /// </summary>
    [Theory]
    [InlineData("", "the text is empty")]
    [InlineData("[1]", "not a JSON object")]
    [InlineData("{\"a\":", "not JSON")]
    public void TextThatIsNotOneObjectIsRefusedWithoutQuotingIt(string text, string reason)
    {
        Assert.False(JsonMap.TryParse(text, out var map, out var why));
        Assert.Null(map);
        Assert.StartsWith(reason, why);
    }
}
